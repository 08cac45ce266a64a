namespace PlanetDash.Desktop.Audio;

/// <summary>The three planets' music: a bright home city, a gentle snowy winter, a warm desert.</summary>
internal static class MusicScores
{
    /// <summary>Eight bars of a cheerful I–V–vi–IV in C at 124 bpm, with a bouncing bass and a little tune.</summary>
    public static readonly MusicScore Home = new()
    {
        Bpm = 124f,
        Roots = [48, 43, 45, 41, 48, 43, 41, 43],
        Chords = [[60, 64, 67], [59, 62, 67], [60, 64, 69], [60, 65, 69], [60, 64, 67], [59, 62, 67], [60, 65, 69], [59, 62, 67]],
        ArpeggioPattern = [0, 1, 2, 3, 4, 3, 2, 1],
        Tune =
        [
            (0, 0f, 1f, 76), (0, 1f, 0.5f, 79), (0, 1.5f, 1.5f, 84), (1, 0f, 1f, 83), (1, 1f, 1f, 79), (1, 2f, 2f, 74),
            (2, 0f, 1f, 76), (2, 1f, 0.5f, 72), (2, 1.5f, 1.5f, 76), (3, 0f, 1f, 77), (3, 1f, 1f, 76), (3, 2f, 2f, 72),
            (4, 0f, 1f, 76), (4, 1f, 0.5f, 79), (4, 1.5f, 1.5f, 84), (5, 0f, 1f, 86), (5, 1f, 1f, 83), (5, 2f, 2f, 79),
            (6, 0f, 1f, 81), (6, 1f, 1f, 77), (6, 2f, 1f, 74), (7, 0f, 1.5f, 79), (7, 1.5f, 0.5f, 77), (7, 2f, 2f, 74),
        ],
        CutoffHz = 7000f,
    };

    /// <summary>
    /// Eight slower bars in A minor (Am–F–C–G, Am–F–G–E) at 100 bpm: bell arpeggios over a soft pad,
    /// a sine bass and sleigh bells on every off-beat eighth.
    /// </summary>
    public static readonly MusicScore Winter = new()
    {
        Bpm = 100f,
        Roots = [45, 41, 48, 43, 45, 41, 43, 40],
        Chords = [[57, 60, 64], [57, 60, 65], [55, 60, 64], [55, 59, 62], [57, 60, 64], [57, 60, 65], [55, 59, 62], [56, 59, 64]],
        ArpeggioPattern = [0, 2, 4, 5, 4, 2, 1, 3],
        ArpeggioStepsPerBar = 8,
        ArpeggioWave = Synth.Wave.Bell,
        ArpeggioAmplitude = 0.16f,
        BassWave = Synth.Wave.Sine,
        BassAmplitude = 0.36f,
        LeadWave = Synth.Wave.Triangle,
        LeadAmplitude = 0.2f,
        PadAmplitude = 0.05f,
        Tune =
        [
            (0, 0f, 1.5f, 76), (0, 1.5f, 0.5f, 74), (0, 2f, 2f, 72), (1, 0f, 1f, 69), (1, 1f, 1f, 72), (1, 2f, 2f, 77),
            (2, 0f, 1.5f, 76), (2, 1.5f, 0.5f, 74), (2, 2f, 2f, 72), (3, 0f, 2f, 71), (3, 2f, 2f, 74),
            (4, 0f, 1.5f, 76), (4, 1.5f, 0.5f, 79), (4, 2f, 2f, 81), (5, 0f, 1f, 77), (5, 1f, 1f, 76), (5, 2f, 2f, 72),
            (6, 0f, 1f, 74), (6, 1f, 1f, 71), (6, 2f, 2f, 67), (7, 0f, 4f, 68),
        ],
        KickBeats = [0f, 2f],
        KickHz = 100f,
        KickEndHz = 40f,
        HatBeats = [0.5f, 1f, 1.5f, 2.5f, 3f, 3.5f],
        HatBrightness = 0.98f,
        HatDecay = 0.03f,
        HatAmplitude = 0.08f,
        CutoffHz = 6000f,
    };

    /// <summary>
    /// Eight bars around D with a raised third and a flattened second (D–Eb–D–Cm, D–Gm–Eb–D) at 108 bpm:
    /// plucked strings, a warm bass and a hand-drum pattern.
    /// </summary>
    public static readonly MusicScore Desert = new()
    {
        Bpm = 108f,
        Roots = [38, 39, 38, 36, 38, 43, 39, 38],
        Chords = [[62, 66, 69], [63, 67, 70], [62, 66, 69], [60, 63, 67], [62, 66, 69], [62, 67, 70], [63, 67, 70], [62, 66, 69]],
        ArpeggioPattern = [0, 1, 2, 1, 3, 2, 1, 2],
        ArpeggioStepsPerBar = 8,
        PluckedArpeggio = true,
        ArpeggioAmplitude = 0.3f,
        BassAmplitude = 0.4f,
        LeadWave = Synth.Wave.Triangle,
        LeadAmplitude = 0.2f,
        Tune =
        [
            (0, 0f, 1f, 74), (0, 1f, 0.5f, 75), (0, 1.5f, 0.5f, 78), (0, 2f, 2f, 81), (1, 0f, 1f, 79), (1, 1f, 1f, 78), (1, 2f, 2f, 75),
            (2, 0f, 1f, 74), (2, 1f, 0.5f, 75), (2, 1.5f, 0.5f, 78), (2, 2f, 1f, 79), (2, 3f, 1f, 81), (3, 0f, 2f, 79), (3, 2f, 2f, 75),
            (4, 0f, 1f, 81), (4, 1f, 1f, 82), (4, 2f, 2f, 81), (5, 0f, 1f, 79), (5, 1f, 1f, 82), (5, 2f, 2f, 79),
            (6, 0f, 1f, 78), (6, 1f, 1f, 75), (6, 2f, 1f, 74), (6, 3f, 1f, 75), (7, 0f, 4f, 74),
        ],
        KickBeats = [0f, 1.5f, 2f],
        KickHz = 170f,
        KickEndHz = 85f,
        HatBeats = [1f, 2.5f, 3f, 3.5f],
        HatBrightness = 0.6f,
        HatDecay = 0.025f,
        HatAmplitude = 0.14f,
        CutoffHz = 5500f,
    };
}
