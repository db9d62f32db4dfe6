namespace Tavrin;

/// <summary>
/// The background music: 32 seconds at 60 beats a minute, eight bars of soft pad chords in C major over a low root,
/// with a gentle plucked arpeggio on top. Everything is written into one circular buffer, so the last chord's
/// release rings into the first bar and the loop has no seam. Any thread.
/// </summary>
public static class MusicLoop
{
    public const float BarSeconds = 4f;

    // Pad voicings (MIDI notes) and the bass root of each bar: Cmaj7, Am7, Fmaj7, G6, Em7, Am7, Dm7, G7sus4.
    private static readonly int[][] Chords =
    [
        [48, 52, 55, 59], [45, 48, 52, 55], [41, 45, 48, 52], [43, 47, 50, 52],
        [40, 43, 47, 50], [45, 48, 52, 55], [50, 53, 57, 60], [43, 48, 50, 53],
    ];

    private static readonly int[] Roots = [36, 33, 29, 31, 28, 33, 38, 31];

    // Chord-tone indices per eighth note, two octaves above the pad; -1 is a rest, which keeps the line airy.
    private static readonly int[][] Arpeggios =
    [
        [0, 2, 1, 3, 2, -1, 1, -1],
        [0, 1, 2, 3, -1, 2, 1, -1],
    ];

    /// <summary>Half the effects' rate: the pad and the pluck have nothing above a few kilohertz.</summary>
    public const int SampleRate = SoundSynth.EffectRate / 2;

    public static float LengthSeconds => Chords.Length * BarSeconds;

    /// <summary>
    /// Renders the loop. Bars are mixed in parallel, two to a worker, each into a buffer of its own, then summed:
    /// a bar's notes ring past its end, so the workers could not share one buffer.
    /// </summary>
    public static PcmBuffer Render()
    {
        const int barsPerPart = 2;
        var parts = new PcmBuffer[Chords.Length / barsPerPart];
        Parallel.For(0, parts.Length, part =>
        {
            parts[part] = new PcmBuffer(LengthSeconds, SampleRate);
            for (var bar = part * barsPerPart; bar < (part + 1) * barsPerPart; bar++)
            {
                RenderBar(parts[part], bar);
            }
        });

        var mix = parts[0];
        for (var part = 1; part < parts.Length; part++)
        {
            var samples = parts[part].Samples;
            for (var i = 0; i < samples.Length; i++)
            {
                mix.Samples[i] += samples[i];
            }
        }

        return mix;
    }

    private static void RenderBar(PcmBuffer buffer, int bar)
    {
        (float, float)[] bass = [(1f, 1f), (2f, 0.25f)];
        (float, float)[] pluck = [(1f, 1f), (2f, 0.35f), (3f, 0.1f)];
        var start = bar * BarSeconds;
        foreach (var note in Chords[bar])
        {
            // Each chord swells in and overlaps the next one's entry by its release.
            SoundSynth.AddPadNote(buffer, start, SoundSynth.Note(note), BarSeconds + 1.6f, 0.09f, attack: 1.4f, release: 1.9f);
        }

        SoundSynth.AddTone(buffer, start, SoundSynth.Note(Roots[bar]), BarSeconds, 0.22f, attack: 0.04f, decay: 0.9f, bass, wrap: true);
        var pattern = Arpeggios[bar % Arpeggios.Length];
        for (var step = 0; step < pattern.Length; step++)
        {
            if (pattern[step] < 0)
            {
                continue;
            }

            var note = Chords[bar][pattern[step]] + 24;
            var accent = step % 4 == 0 ? 1f : 0.75f;
            SoundSynth.AddTone(buffer, start + step * BarSeconds / 8f, SoundSynth.Note(note), 1.6f, 0.11f * accent,
                attack: 0.006f, decay: 3.2f, pluck, wrap: true);
        }
    }
}
