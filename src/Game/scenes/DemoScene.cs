using PlanetDash.Engine.Core;

namespace PlanetDash.Game.Scenes;

/// <summary>A small scene of a few boxes, a label and a button, for checking the host end to end.</summary>
public static class DemoScene
{
    public const string Name = "Demo";

    public static void Build(Scene scene)
    {
    }
}
