/*
 * Builds the loading scene in one pass, as the callback GameScenes registers under Name. The audio
 * object comes first, then the camera and a centred card whose vertical stack holds title,
 * caption, bar and percentage. Nothing here moves the bar: the bar and percentage label are handed
 * to a LoadMenu component. Wiring the sound comes last, because it looks through what the scene
 * holds by then.
 */
using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Rendering;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Presentation;
using PlanetDash.Game.Progression;

namespace PlanetDash.Game.Scenes;

/// <summary>The loading scene: the game's title over the sky, and the bar with its percentage that fills and then opens the stored planet.</summary>
public static class LoadScene
{
    /// <summary>
    /// Taken from Menu so that the name registered in GameScenes and the one Menu holds stay one
    /// string.
    /// </summary>
    public const string Name = Menu.LoadSceneName;
    private static readonly Vector2 CardSize = new(720f, 300f);
    private static readonly Vector2 BarSize = new(600f, 40f);

    public static void Build(Scene scene)
    {
        var audio = SceneSound.Build(scene, SoundClips.HomeMusic);
        scene.CreateObject("Main Camera").AddComponent(new Camera
        {
            SkyTop = Palette.SkyTop, SkyBottom = Palette.SkyBottom, FogColor = Palette.Fog,
        });
        var screen = UiKit.Screen(scene, null, "LoadScreen");
        var card = UiKit.Node(screen, "LoadCard", UiAnchor.Centre(), CardSize);
        UiKit.AddPanel(card, Palette.PanelFace, radius: 34f).Outline = Palette.CardOutline;
        var column = UiStack.Inside(card, CardSize, horizontal: false, spacing: 16f, UiAlign.Centre);
        UiKit.AddText(column.Add("LoadTitle", new Vector2(CardSize.X - 40f, 70f)), GameTexts.Of(scene)["Load.Title"], 54f, bold: true, color: Palette.Gold);
        UiKit.AddText(column.Add("LoadCaption", new Vector2(CardSize.X - 40f, 32f)), GameTexts.Of(scene)["Load.Caption"], 26f, color: Palette.TextSoft);
        var bar = column.Add("LoadBar", BarSize).AddComponent(new FillImage { Fill = 0f, Color = Palette.Gold, BackColor = Palette.Dim });
        var percent = UiKit.AddText(column.Add("Procent", new Vector2(200f, 40f)), "0%", 32f, bold: true);
        scene.CreateObject("Load Menu").AddComponent(new LoadMenu { LoadBar = bar, Procent = percent });
        // Finish scans the scene's behaviours for audio sources and a VolumeManager, so anything
        // that adds either belongs above this call.
        SceneSound.Finish(scene, audio);
    }
}
