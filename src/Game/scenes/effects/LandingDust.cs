using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Rendering;

namespace PlanetDash.Game.Scenes;

/// <summary>The puff under the runner's feet on landing: each time it is shown it spreads out and fades.</summary>
public sealed class LandingDust : Behaviour
{
    private const float Lifetime = 0.7f;
    private readonly List<MeshRenderer> puffs = new();
    private float age;

    /// <summary>Finds the puffs under the effect now, as the runner is built: the effect first wakes in the run, at the first landing.</summary>
    public void FindPuffs() => GameObject.GetComponentsInChildren(puffs, includeInactive: true);

    protected override void OnEnable() => Show(0f);

    protected override void Update()
    {
        age += Scene.Time.DeltaTime;
        Show(age);
    }

    private void Show(float t)
    {
        age = t;
        float k = Math.Clamp(t / Lifetime, 0f, 1f);
        // Eases out from 0.6 to 1.5: at half the lifetime the width is already 1.275, while alpha
        // falls evenly.
        float spread = 0.6f + 0.9f * (1f - (1f - k) * (1f - k));
        Transform.LocalScale = new Vector3(spread, 1f + 0.6f * k, spread);
        byte alpha = (byte)(Palette.Dust.A * (1f - k));
        foreach (var puff in puffs) puff.Color = puff.Color.WithAlpha(alpha);
    }
}
