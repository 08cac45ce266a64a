using PlanetDash.Engine.Animation;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Rendering;
using PlanetDash.Game.Recording;

namespace PlanetDash.Game.Scenes;

/// <summary>The ghost of the best run: the first character's run model, washed pale blue and see-through, hidden until a run with a best to race.</summary>
internal static class GhostRig
{
    public const string Name = "Ghost";
    private static readonly Color Wash = new(150, 200, 255);
    private const byte SeeThrough = 110;

    public static Ghost Build(Scene scene)
    {
        var root = scene.CreateObject(Name);
        var figure = RunnerModel.Build(root, "GhostFigure", CharacterLooks.All[0], runner: false);
        var renderers = new List<MeshRenderer>();
        figure.GetComponentsInChildren(renderers, includeInactive: true);
        foreach (var r in renderers) r.Color = Color.Lerp(r.Color, Wash, 0.6f).WithAlpha(SeeThrough);
        figure.GetComponentInChildren<Animator>()?.SetTrigger("Run");
        figure.SetActive(false);
        return root.AddComponent(new Ghost { Figure = figure });
    }
}
