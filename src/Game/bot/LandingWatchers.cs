using PlanetDash.Game.Run;

namespace PlanetDash.Game.Bot;

/// <summary>
/// The runner's landing watchers as the model keeps them: every jump, drop and forced fall starts one,
/// each looks at the vertical velocity every 0.02 s of game time (after a frame's updates) and ends the
/// air state at the first look that finds it zero. Several can run at once, each on its own beat.
/// </summary>
public record struct LandingWatchers
{
    /// <summary>Watchers tracked at once; a jump, a fast fall and a drop zone can overlap.</summary>
    public const int Capacity = 3;
    /// <summary>The watchers' poll interval.</summary>
    public const float Interval = PlayerController.LandingPollInterval;
    private const float DueTolerance = 1e-5f;

    private float first;
    private float second;
    private float third;
    /// <summary>Which of the three slots run (one bit each).</summary>
    private int running;

    public readonly bool Any => running != 0;

    /// <summary>A watcher that starts now and first looks at <paramref name="firstLook"/>.</summary>
    public void Start(float firstLook)
    {
        for (int i = 0; i < Capacity; i++)
        {
            if ((running & (1 << i)) != 0) continue;
            Set(i, firstLook);
            running |= 1 << i;
            return;
        }
    }

    /// <summary>
    /// The looks due at <paramref name="now"/>: a watcher that finds <paramref name="vy"/> zero ends, any
    /// other looks again an interval later. True when one of them found the body at rest.
    /// </summary>
    public bool Look(float now, float vy)
    {
        bool rest = false;
        for (int i = 0; i < Capacity; i++)
        {
            if ((running & (1 << i)) == 0 || now + DueTolerance < Get(i)) continue;
            if (vy != 0f)
            {
                Set(i, now + Interval);
                continue;
            }
            Set(i, 0f);
            running &= ~(1 << i);
            rest = true;
        }
        return rest;
    }

    /// <summary>The same watchers with every look moved by <paramref name="delta"/> (a change of time origin).</summary>
    public readonly LandingWatchers Shifted(float delta)
    {
        var moved = this;
        for (int i = 0; i < Capacity; i++)
            if ((running & (1 << i)) != 0) moved.Set(i, Get(i) + delta);
        return moved;
    }

    private readonly float Get(int i) => i switch { 0 => first, 1 => second, _ => third };

    private void Set(int i, float at)
    {
        switch (i)
        {
            case 0: first = at; break;
            case 1: second = at; break;
            default: third = at; break;
        }
    }
}
