using PlanetDash.Engine.Core;
using PlanetDash.Engine.UI;

namespace PlanetDash.Game.Scenes;

/// <summary>The player's own row under a board's ten on the leaderboard panel: its node, rank, name and value labels.</summary>
internal sealed record LeaderboardOwnRow(GameObject Node, Label Rank, Label Name, Label Value);
