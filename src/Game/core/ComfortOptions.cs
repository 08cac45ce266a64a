using PlanetDash.Engine.Core;

namespace PlanetDash.Game.Core;

/// <summary>
/// The player's comfort options as this launch has them. The host loads them from the settings and
/// hears of every change through <see cref="Changed"/>, to write it back.
/// </summary>
public sealed class ComfortOptions
{
    private readonly HashSet<ComfortOption> on = new();

    /// <summary>Called after a change, with the option and its new value.</summary>
    public Action<ComfortOption, bool>? Changed { get; set; }

    /// <summary>The world's options; a world whose host gave none has every option off.</summary>
    public static ComfortOptions Of(Scene scene)
    {
        var services = scene.World.Services;
        var options = services.Get<ComfortOptions>();
        if (options == null)
        {
            options = new ComfortOptions();
            services.Set(options);
        }
        return options;
    }

    public bool this[ComfortOption option] => on.Contains(option);

    public bool ReducedMotion => on.Contains(ComfortOption.ReducedMotion);
    public bool ColourSafe => on.Contains(ComfortOption.ColourSafe);

    /// <summary>How far a number grows when it pops, given as a share of its size at full motion: a fifth of that with reduced motion.</summary>
    public float Pop(float full) => ReducedMotion ? full * 0.2f : full;

    /// <summary>Sets an option as it was stored, telling nobody.</summary>
    public void Load(ComfortOption option, bool value)
    {
        if (value) on.Add(option);
        else on.Remove(option);
    }

    public void Set(ComfortOption option, bool value)
    {
        if (this[option] == value) return;
        Load(option, value);
        Changed?.Invoke(option, value);
    }
}
