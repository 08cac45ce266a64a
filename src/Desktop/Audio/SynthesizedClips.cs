using PlanetDash.Game.Presentation;

namespace PlanetDash.Desktop.Audio;

/// <summary>
/// The game's sound effects and music beds, generated at start-up so the game ships no audio files.
/// Effects are short and soft at the edges: notes with envelopes, chords and filtered noise.
/// </summary>
internal static class SynthesizedClips
{
    /// <summary>Every effect by clip name, as 16-bit mono samples at <see cref="Synth.SampleRate"/>.</summary>
    public static IEnumerable<(string Name, short[] Samples)> Effects()
    {
        yield return (SoundClips.Click, Click());
        yield return (SoundClips.Coin, Coin());
        yield return (SoundClips.Jump, Jump());
        yield return (SoundClips.Land, Land());
        yield return (SoundClips.LaneChange, LaneChange());
        yield return (SoundClips.MagnetStart, MagnetStart());
        yield return (SoundClips.MagnetEnd, MagnetEnd());
        yield return (SoundClips.ShieldStart, ShieldStart());
        yield return (SoundClips.ShieldEnd, ShieldEnd());
        yield return (SoundClips.ShieldHit, ShieldHit());
        yield return (SoundClips.Lose, Lose());
        yield return (SoundClips.CountdownTick, CountdownTick());
        yield return (SoundClips.Purchase, Purchase());
        yield return (SoundClips.PurchaseRefused, PurchaseRefused());
        yield return (SoundClips.QuestClaim, QuestClaim());
        yield return (SoundClips.RocketLaunch, RocketLaunch());
    }

    /// <summary>The music beds by clip name; each loops.</summary>
    public static IReadOnlyDictionary<string, MusicScore> Music { get; } = new Dictionary<string, MusicScore>(StringComparer.Ordinal)
    {
        [SoundClips.HomeMusic] = MusicScores.Home,
        [SoundClips.WinterMusic] = MusicScores.Winter,
        [SoundClips.DesertMusic] = MusicScores.Desert,
    };

    /// <summary>A soft wooden tap: a short high blip over a breath of noise.</summary>
    private static short[] Click()
    {
        var b = Synth.Buffer(0.06f);
        Synth.Tone(b, 0f, 0.06f, 1500f, 0.6f, Synth.Wave.Sine, attack: 0.001f, decay: 0.012f, endHz: 1100f);
        Synth.Tone(b, 0f, 0.03f, 3000f, 0.15f, Synth.Wave.Sine, attack: 0.001f, decay: 0.005f);
        Synth.Noise(b, 0f, 0.03f, 0.25f, 0.5f, 0.004f, seed: 1);
        Synth.LowPass(b, 6000f);
        return Synth.ToPcm16(b, 0.55f);
    }

    /// <summary>Two quick bell notes a fourth apart, the second ringing on.</summary>
    private static short[] Coin()
    {
        var b = Synth.Buffer(0.45f);
        Synth.Tone(b, 0f, 0.09f, Synth.Note(83), 0.6f, Synth.Wave.Bell, decay: 0.08f);
        Synth.Tone(b, 0.07f, 0.38f, Synth.Note(88), 0.7f, Synth.Wave.Bell, decay: 0.12f);
        return Synth.ToPcm16(b, 0.7f);
    }

    /// <summary>A soft upward blip with a breath of air.</summary>
    private static short[] Jump()
    {
        var b = Synth.Buffer(0.22f);
        Synth.Tone(b, 0f, 0.2f, 330f, 0.6f, Synth.Wave.Sine, attack: 0.01f, decay: 0.09f, endHz: 760f);
        Synth.Noise(b, 0f, 0.22f, 0.25f, 0.15f, 0.07f, seed: 2);
        return Synth.ToPcm16(b, 0.55f);
    }

    /// <summary>A muffled thump of shoes on the road.</summary>
    private static short[] Land()
    {
        var b = Synth.Buffer(0.18f);
        Synth.Tone(b, 0f, 0.18f, 150f, 0.8f, Synth.Wave.Sine, attack: 0.002f, decay: 0.045f, endHz: 60f);
        Synth.Noise(b, 0f, 0.08f, 0.35f, 0.12f, 0.02f, seed: 3);
        Synth.LowPass(b, 1800f);
        return Synth.ToPcm16(b, 0.5f);
    }

    /// <summary>A quick whoosh of air that brightens as it passes.</summary>
    private static short[] LaneChange()
    {
        var b = Synth.Buffer(0.2f);
        Synth.Noise(b, 0f, 0.2f, 0.6f, 0.08f, 0.07f, seed: 4, attack: 0.04f, endBrightness: 0.35f);
        Synth.Tone(b, 0f, 0.16f, 420f, 0.08f, Synth.Wave.Sine, attack: 0.03f, decay: 0.05f, endHz: 620f);
        return Synth.ToPcm16(b, 0.4f);
    }

    /// <summary>A quick rising major arpeggio over two octaves, ending on a bell.</summary>
    private static short[] MagnetStart()
    {
        int[] notes = [72, 76, 79, 84, 88, 91];
        var b = Synth.Buffer(0.75f);
        for (int i = 0; i < notes.Length; i++)
            Synth.Tone(b, i * 0.065f, 0.3f, Synth.Note(notes[i]), 0.45f, Synth.Wave.Triangle, decay: 0.12f);
        Synth.Tone(b, notes.Length * 0.065f, 0.35f, Synth.Note(96), 0.35f, Synth.Wave.Bell, decay: 0.15f);
        return Synth.ToPcm16(b, 0.65f);
    }

    /// <summary>The magnet lets go: three soft notes falling back down the chord.</summary>
    private static short[] MagnetEnd()
    {
        int[] notes = [84, 79, 76];
        var b = Synth.Buffer(0.5f);
        for (int i = 0; i < notes.Length; i++)
            Synth.Tone(b, i * 0.09f, 0.25f, Synth.Note(notes[i]), 0.45f, Synth.Wave.Triangle, decay: 0.1f);
        Synth.LowPass(b, 4000f);
        return Synth.ToPcm16(b, 0.5f);
    }

    /// <summary>A bright chord swelling in, shimmering with a slightly detuned twin.</summary>
    private static short[] ShieldStart()
    {
        int[] chord = [67, 72, 76, 79];
        var b = Synth.Buffer(0.8f);
        foreach (var note in chord)
        {
            Synth.Tone(b, 0f, 0.8f, Synth.Note(note), 0.22f, Synth.Wave.Triangle, attack: 0.08f, decay: 0.3f);
            Synth.Tone(b, 0f, 0.8f, Synth.Note(note) * 1.004f, 0.12f, Synth.Wave.Bell, attack: 0.1f, decay: 0.3f);
        }
        Synth.Noise(b, 0f, 0.5f, 0.05f, 0.9f, 0.15f, seed: 5, attack: 0.1f);
        Synth.LowPass(b, 7000f);
        return Synth.ToPcm16(b, 0.6f);
    }

    /// <summary>The shield fades: its chord sinks a little and dies away.</summary>
    private static short[] ShieldEnd()
    {
        int[] chord = [67, 72, 76];
        var b = Synth.Buffer(0.6f);
        foreach (var note in chord)
            Synth.Tone(b, 0f, 0.6f, Synth.Note(note), 0.25f, Synth.Wave.Triangle, attack: 0.01f, decay: 0.2f, endHz: Synth.Note(note - 3));
        Synth.LowPass(b, 3500f);
        return Synth.ToPcm16(b, 0.5f);
    }

    /// <summary>The shield takes a blow: a ringing metal clang over a short thud.</summary>
    private static short[] ShieldHit()
    {
        var b = Synth.Buffer(0.5f);
        Synth.Tone(b, 0f, 0.5f, 620f, 0.4f, Synth.Wave.Bell, attack: 0.001f, decay: 0.12f);
        Synth.Tone(b, 0f, 0.5f, 931f, 0.25f, Synth.Wave.Bell, attack: 0.001f, decay: 0.09f);
        Synth.Tone(b, 0f, 0.15f, 180f, 0.5f, Synth.Wave.Sine, attack: 0.001f, decay: 0.04f, endHz: 90f);
        Synth.Noise(b, 0f, 0.06f, 0.3f, 0.7f, 0.012f, seed: 6);
        Synth.LowPass(b, 8000f);
        return Synth.ToPcm16(b, 0.65f);
    }

    /// <summary>Three falling notes and a sagging last one: the run is over.</summary>
    private static short[] Lose()
    {
        var b = Synth.Buffer(1.0f);
        Synth.Tone(b, 0f, 0.16f, Synth.Note(67), 0.5f, Synth.Wave.Square, decay: 0.2f);
        Synth.Tone(b, 0.16f, 0.16f, Synth.Note(63), 0.5f, Synth.Wave.Square, decay: 0.2f);
        Synth.Tone(b, 0.32f, 0.16f, Synth.Note(60), 0.5f, Synth.Wave.Square, decay: 0.2f);
        Synth.Tone(b, 0.48f, 0.5f, Synth.Note(55), 0.55f, Synth.Wave.Square, decay: 0.3f, endHz: Synth.Note(50));
        Synth.LowPass(b, 4500f);
        return Synth.ToPcm16(b, 0.55f);
    }

    /// <summary>A clock-like tick of the countdown: a hollow wooden knock.</summary>
    private static short[] CountdownTick()
    {
        var b = Synth.Buffer(0.15f);
        Synth.Tone(b, 0f, 0.15f, Synth.Note(81), 0.6f, Synth.Wave.Sine, attack: 0.001f, decay: 0.035f);
        Synth.Tone(b, 0f, 0.06f, Synth.Note(93), 0.2f, Synth.Wave.Triangle, attack: 0.001f, decay: 0.01f);
        return Synth.ToPcm16(b, 0.6f);
    }

    /// <summary>A cheerful two-bell "ka-ching" with a sparkle on top.</summary>
    private static short[] Purchase()
    {
        var b = Synth.Buffer(0.7f);
        Synth.Noise(b, 0f, 0.05f, 0.25f, 0.6f, 0.01f, seed: 7);
        Synth.Tone(b, 0.03f, 0.2f, Synth.Note(84), 0.45f, Synth.Wave.Bell, decay: 0.08f);
        Synth.Tone(b, 0.11f, 0.55f, Synth.Note(91), 0.5f, Synth.Wave.Bell, decay: 0.18f);
        Synth.Tone(b, 0.11f, 0.55f, Synth.Note(88), 0.3f, Synth.Wave.Bell, decay: 0.18f);
        Synth.Noise(b, 0.11f, 0.3f, 0.06f, 0.95f, 0.08f, seed: 8);
        return Synth.ToPcm16(b, 0.65f);
    }

    /// <summary>A gentle "uh-uh": two low, muted notes stepping down.</summary>
    private static short[] PurchaseRefused()
    {
        var b = Synth.Buffer(0.32f);
        Synth.Tone(b, 0f, 0.12f, Synth.Note(52), 0.5f, Synth.Wave.Square, attack: 0.005f, decay: 0.08f);
        Synth.Tone(b, 0.15f, 0.17f, Synth.Note(51), 0.5f, Synth.Wave.Square, attack: 0.005f, decay: 0.1f);
        Synth.LowPass(b, 1400f);
        return Synth.ToPcm16(b, 0.4f);
    }

    /// <summary>A small fanfare: a quick rising triad, then the chord an octave up, ringing.</summary>
    private static short[] QuestClaim()
    {
        var b = Synth.Buffer(1.2f);
        int[] run = [72, 76, 79];
        for (int i = 0; i < run.Length; i++)
            Synth.Tone(b, i * 0.09f, 0.2f, Synth.Note(run[i]), 0.4f, Synth.Wave.Triangle, decay: 0.1f);
        foreach (var note in new[] { 84, 88, 91 })
        {
            Synth.Tone(b, 0.27f, 0.9f, Synth.Note(note), 0.25f, Synth.Wave.Bell, decay: 0.35f);
            Synth.Tone(b, 0.27f, 0.9f, Synth.Note(note - 12), 0.15f, Synth.Wave.Triangle, attack: 0.02f, decay: 0.35f);
        }
        Synth.LowPass(b, 8000f);
        return Synth.ToPcm16(b, 0.65f);
    }

    /// <summary>Engines roaring up: a deep rumble that swells and brightens, with a rising tone in it.</summary>
    private static short[] RocketLaunch()
    {
        var b = Synth.Buffer(2.2f);
        Synth.Noise(b, 0f, 2.2f, 0.8f, 0.03f, 1.2f, seed: 9, attack: 0.6f, endBrightness: 0.25f);
        Synth.Tone(b, 0f, 2.2f, 70f, 0.35f, Synth.Wave.Triangle, attack: 0.5f, decay: 1.4f, endHz: 260f);
        Synth.Tone(b, 0.2f, 2f, 140f, 0.12f, Synth.Wave.Sine, attack: 0.6f, decay: 1.2f, endHz: 520f);
        Synth.LowPass(b, 3000f);
        return Synth.ToPcm16(b, 0.65f);
    }
}
