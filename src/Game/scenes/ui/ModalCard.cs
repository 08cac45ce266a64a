using System.Numerics;
using PlanetDash.Engine.Core;

namespace PlanetDash.Game.Scenes;

/// <summary>A modal screen's parts: the dimming screen, its card, and the body under the card's title with its size.</summary>
internal sealed record ModalCard(GameObject Screen, GameObject Card, GameObject Body, Vector2 BodySize);
