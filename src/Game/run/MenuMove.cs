using System.Numerics;
using PlanetDash.Engine.Core;

namespace PlanetDash.Game.Run;

/// <summary>Carries the menu decoration away with the road once a run starts; puts it back on reset.</summary>
public sealed class MenuMove : Behaviour
{
    [ThreadStatic]
    public static MenuMove? instance;

    /// <summary>The decoration is moving.</summary>
    public bool go;
    /// <summary>The menu decoration.</summary>
    public GameObject? Menu;

    protected override void Awake() => instance = this;

    protected override void Update()
    {
        if (!go || Menu == null) return;
        float dz = (RoadGenerator.instance?.speed ?? 0f) * Scene.Time.DeltaTime;
        var t = Menu.Transform;
        var position = t.Position;
        position.Z -= dz;
        t.Position = position;
    }

    public void GoMenu() => go = true;

    public void RMenu()
    {
        go = false;
        if (Menu != null) Menu.Transform.Position = Vector3.Zero;
    }
}
