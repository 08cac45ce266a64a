using System.Numerics;
using PlanetDash.Engine.Core;

namespace PlanetDash.Game.Pickups;

/// <summary>Makes a pickup breathe: its size swells and shrinks a little, twice a second, and it bobs.</summary>
public sealed class PickupPulse : Behaviour
{
    private const float Rate = 2f * MathF.PI * 2f;
    private const float Swell = 0.12f;
    private const float Bob = 0.12f;

    private Vector3 home;

    protected override void Awake() => home = Transform.LocalPosition;

    protected override void Update()
    {
        float phase = MathF.Sin(Scene.Time.Time * Rate);
        Transform.LocalScale = new Vector3(1f + Swell * phase);
        Transform.LocalPosition = home + new Vector3(0f, Bob * phase, 0f);
    }
}
