using PlanetDash.Engine.Rendering;

namespace PlanetDash.Game.Catalogue;

/// <summary>A planet as the sky of the chooser shows it: land over sea, with or without a ring; the accent colours its chooser card.</summary>
public sealed record GlobeLook(Color Land, Color Sea, bool Ring, Color Accent);
