using System.Globalization;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Catalogue;
using PlanetDash.Game.Core;

namespace PlanetDash.Game.Progression;

/// <summary>The loading scene's bar: fills in five seconds of game time, then opens the stored planet's scene.</summary>
public sealed class LoadMenu : Behaviour
{
    /// <summary>Fill gained per second.</summary>
    private const float FillPerSecond = 0.01f * 20f;

    /// <summary>"Planet" as read at scene start.</summary>
    public int Planet;
    /// <summary>Progress 0..1 and a little beyond.</summary>
    public float progres;
    public FillImage? LoadBar;
    /// <summary>The percentage.</summary>
    public Label? Procent;
    /// <summary>The bar is running.</summary>
    public bool On = true;

    private int shownPercent = -1;
    private string percentText = "";

    protected override void Start()
    {
        Planet = GameProfile.Of(Scene).Planet;
        On = true;
    }

    protected override void Update()
    {
        if (On)
        {
            if (Procent != null) Procent.Text = PercentText(progres);
            progres += Scene.Time.DeltaTime * FillPerSecond;
        }
        if (LoadBar != null) LoadBar.Fill = progres;
        if (On && progres > 1f)
        {
            On = false;
            // A value no planet has opens nothing and the bar stays full.
            if (GameCatalogue.Of(Scene).Planet(Planet) is { } planet) Scene.LoadScene(planet.SceneName);
        }
    }

    /// <summary>Percent to the nearest whole number, ties to even, then "%".</summary>
    private string PercentText(float fill)
    {
        float percent = MathF.Round(fill * 100f, MidpointRounding.ToEven);
        int whole = (int)percent;
        if (whole != shownPercent)
        {
            shownPercent = whole;
            percentText = percent.ToString(CultureInfo.InvariantCulture) + "%";
        }
        return percentText;
    }
}
