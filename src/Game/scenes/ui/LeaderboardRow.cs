using PlanetDash.Engine.Core;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Online;

namespace PlanetDash.Game.Scenes;

/// <summary>One row of a board on the leaderboard panel: its backing, rank badge, name and value labels and the own-row check on the name.</summary>
internal sealed record LeaderboardRow(Panel Back, GameObject Rank, Label Name, Label Value, OwnRowHighlight Check);
