using System.Numerics;
using PlanetDash.Engine.Core;

namespace PlanetDash.Game.Scenes;

/// <summary>A soft round shadow that stays on the road under its parent and shrinks as the parent rises.</summary>
public sealed class BlobShadow : Behaviour
{
    /// <summary>Height of the surface the shadow lies on.</summary>
    public float GroundY = 0.03f;

    protected override void Update()
    {
        var parent = Transform.Parent;
        if (parent == null) return;
        float height = MathF.Max(0f, parent.Position.Y - GroundY);
        float size = 1f / (1f + 0.25f * height);
        var p = parent.Position;
        Transform.Position = new Vector3(p.X, GroundY, p.Z);
        Transform.LocalScale = new Vector3(size, 1f, size);
    }
}
