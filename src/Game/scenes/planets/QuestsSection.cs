using PlanetDash.Game.Progression;

namespace PlanetDash.Game.Scenes;

/// <summary>
/// The three quests and their panel. The quests sit on objects that stay active, so that plays are
/// counted and claim controls appear whether or not the panel is open.
/// </summary>
internal static class QuestsSection
{
    public static void Build(PlanetSceneParts parts, MenuHub hub)
    {
        var scene = parts.Scene;
        var coins = scene.CreateObject("Coin Quest").AddComponent<CoinQuests>();
        var score = scene.CreateObject("Score Quest").AddComponent<ScoreQuest>();
        var plays = scene.CreateObject("Play Quest").AddComponent<PlayQuest>();
        QuestsPanel.Add(hub, coins, score, plays);
    }
}
