using PlanetDash.Engine.Core;
using PlanetDash.Engine.Rendering;

namespace PlanetDash.Game.Maps;

/// <summary>
/// Fades a piece of road content in over half a second each time it comes into play, so a map laid
/// far ahead appears out of the haze instead of popping up.
/// </summary>
public sealed class FadeIn : Behaviour
{
    private const float Duration = 0.5f;

    private MeshRenderer[] renderers = [];
    private Color[] colors = [];
    private float elapsed = Duration;

    public bool Fading => elapsed < Duration;

    protected override void Awake()
    {
        var found = new List<MeshRenderer>();
        GameObject.GetComponentsInChildren(found, includeInactive: true);
        renderers = found.ToArray();
        colors = new Color[renderers.Length];
        for (int i = 0; i < renderers.Length; i++) colors[i] = renderers[i].Color;
    }

    protected override void OnEnable()
    {
        elapsed = 0f;
        Apply(0f);
    }

    protected override void Update()
    {
        if (elapsed >= Duration) return;
        elapsed += Scene.Time.DeltaTime;
        Apply(MathF.Min(1f, elapsed / Duration));
    }

    private void Apply(float t)
    {
        for (int i = 0; i < renderers.Length; i++)
        {
            var c = colors[i];
            renderers[i].Color = t >= 1f ? c : c.WithAlpha((byte)(c.A * t));
        }
    }
}
