using PlanetDash.Engine.Rendering;

namespace PlanetDash.Game.Scenes;

/// <summary>What one card of the ad overlay says and how it is coloured: a headline, a line under it and a pill at the bottom.</summary>
internal sealed record AdCard(string Name, string Headline, string Body, string Pill, Color Face, Color Planet, Color PillColor);
