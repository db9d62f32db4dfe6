using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// The small toolkit the game's sounds are made with: tones with decaying partials, held pad notes, pitch glides,
/// filtered noise and a final level stage that sets every clip to the same loudness below full scale. Sines come
/// from a table read with a wrapping integer phase, so the half-minute music loop takes a few tens of milliseconds.
/// Any thread; each buffer belongs to its caller.
/// </summary>
public static class SoundSynth
{
    /// <summary>The effects' rate; the music's soft pad needs no more than half of it.</summary>
    public const int EffectRate = 44100;

    /// <summary>The loudness every clip is set to (RMS, dB below full scale).</summary>
    public const float TargetRmsDb = -20f;

    /// <summary>The highest peak a clip may reach (dB below full scale), so playback never clips.</summary>
    public const float PeakCeilingDb = -1f;

    private const int TableBits = 12;
    private const int FractionBits = 32 - TableBits;
    private const float FractionScale = 1f / (1 << FractionBits);
    private static readonly float[] SineTable = MakeSineTable();

    /// <summary>The frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float Note(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);

    /// <summary>
    /// Adds a tone at <paramref name="start"/> seconds: <paramref name="partials"/> are (frequency ratio, level) pairs;
    /// the level falls by e every 1/<paramref name="decay"/> seconds (higher partials faster) after a linear attack, and
    /// the last 10 ms fade out. Samples past the end wrap to the start when <paramref name="wrap"/> is set, so a loop's
    /// last notes ring into its first bar.
    /// </summary>
    public static void AddTone(PcmBuffer buffer, float start, float frequency, float length, float level, float attack, float decay,
        ReadOnlySpan<(float Ratio, float Level)> partials, bool wrap = false)
    {
        var rate = buffer.SampleRate;
        var data = buffer.Samples;
        var count = Math.Min((int)(length * rate), wrap ? data.Length : data.Length - (int)(start * rate));
        var attackSamples = Math.Max(1, (int)(attack * rate));
        var fadeStart = count - Math.Min(count, rate / 100);
        foreach (var (ratio, partialLevel) in partials)
        {
            var step = PhaseStep(frequency * ratio, rate);
            var fall = MathF.Exp(-decay * (1f + 0.5f * (ratio - 1f)) / rate);
            var phase = 0u;
            var envelope = level * partialLevel;
            var index = (int)(start * rate);
            for (var i = 0; i < count; i++, index++)
            {
                if (index == data.Length)
                {
                    index = 0;
                }

                var shape = i < attackSamples ? i / (float)attackSamples : i >= fadeStart ? (count - i) / (float)(count - fadeStart) : 1f;
                data[index] += Sine(phase) * envelope * shape;
                envelope *= fall;
                phase += step;
            }
        }
    }

    /// <summary>
    /// Adds a held pad note: two slightly detuned sines and a soft octave, swelling over <paramref name="attack"/> and
    /// fading over <paramref name="release"/> at the end of <paramref name="length"/>; wraps at the end of the buffer.
    /// </summary>
    public static void AddPadNote(PcmBuffer buffer, float start, float frequency, float length, float level, float attack, float release)
    {
        var rate = buffer.SampleRate;
        var data = buffer.Samples;
        var count = Math.Min((int)(length * rate), data.Length);
        var attackSamples = (int)(attack * rate);
        var releaseSamples = (int)(release * rate);
        var low = PhaseStep(frequency * 0.9977f, rate);
        var high = PhaseStep(frequency * 1.0023f, rate);
        var octave = PhaseStep(frequency * 2f, rate);
        var (p1, p2, p3) = (0u, 0x5000_0000u, 0x2000_0000u);
        var index = (int)(start * rate) % data.Length;
        for (var i = 0; i < count; i++, index++)
        {
            if (index == data.Length)
            {
                index = 0;
            }

            var shape = i < attackSamples ? Smooth(i / (float)attackSamples)
                : i > count - releaseSamples ? Smooth((count - i) / (float)releaseSamples) : 1f;
            data[index] += (0.5f * (Sine(p1) + Sine(p2)) + 0.12f * Sine(p3)) * level * shape;
            p1 += low;
            p2 += high;
            p3 += octave;
        }
    }

    /// <summary>Adds a sine (with a soft second partial) whose pitch glides from <paramref name="from"/> to <paramref name="to"/> Hz.</summary>
    public static void AddGlide(PcmBuffer buffer, float start, float from, float to, float length, float level, float decay)
    {
        var rate = buffer.SampleRate;
        var first = (int)(start * rate);
        var count = Math.Min((int)(length * rate), buffer.Samples.Length - first);
        var attackSamples = rate / 200;
        var phase = 0u;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)count;
            var shape = MathF.Min(1f, i / (float)attackSamples) * MathF.Exp(-decay * i / rate) * (1f - t);
            buffer.Samples[first + i] += (Sine(phase) + 0.2f * Sine(phase * 2)) * level * shape;
            phase += PhaseStep(from * MathF.Pow(to / from, t), rate);
        }
    }

    /// <summary>
    /// Adds noise through a two-pole low-pass whose corner glides from <paramref name="fromHz"/> to <paramref name="toHz"/>,
    /// swelling over the first third and fading out: a soft breath rather than a hiss. Seeded, so it sounds the same each time.
    /// </summary>
    public static void AddSweptNoise(PcmBuffer buffer, float start, float fromHz, float toHz, float length, float level, uint seed)
    {
        var rate = buffer.SampleRate;
        var first = (int)(start * rate);
        var count = Math.Min((int)(length * rate), buffer.Samples.Length - first);
        var state = seed;
        var (low1, low2) = (0f, 0f);
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)count;
            state = state * 1664525u + 1013904223u;
            var white = (state >> 8) / (float)(1 << 24) * 2f - 1f;
            var k = 1f - MathF.Exp(-2f * MathF.PI * fromHz * MathF.Pow(toHz / fromHz, t) / rate);
            low1 += k * (white - low1);
            low2 += k * (low1 - low2);
            var shape = t < 0.33f ? Smooth(t / 0.33f) : Smooth((1f - t) / 0.67f);
            buffer.Samples[first + i] += low2 * level * shape;
        }
    }

    /// <summary>
    /// Sets the buffer to <see cref="TargetRmsDb"/>, lowered where needed so its peak stays under <see cref="PeakCeilingDb"/>,
    /// and makes the clip. A one-shot's last 5 ms fade out; a loop is left whole so it joins itself without a seam.
    /// </summary>
    public static AudioClip ToClip(string name, PcmBuffer buffer, bool loop = false)
    {
        var data = buffer.Samples;
        if (!loop)
        {
            var fade = Math.Min(data.Length, buffer.SampleRate / 200);
            for (var i = 0; i < fade; i++)
            {
                data[data.Length - 1 - i] *= i / (float)fade;
            }
        }

        double energy = 0;
        var peak = 0f;
        foreach (var s in data)
        {
            energy += s * s;
            peak = MathF.Max(peak, MathF.Abs(s));
        }

        var rms = (float)Math.Sqrt(energy / Math.Max(1, data.Length));
        var gain = rms > 0f ? DbToLinear(TargetRmsDb) / rms : 0f;
        gain = MathF.Min(gain, peak > 0f ? DbToLinear(PeakCeilingDb) / peak : 0f);
        var samples = new short[data.Length];
        for (var i = 0; i < data.Length; i++)
        {
            samples[i] = (short)MathF.Round(Math.Clamp(data[i] * gain, -1f, 1f) * short.MaxValue);
        }

        return new AudioClip(name, samples, buffer.SampleRate);
    }

    public static float DbToLinear(float db) => MathF.Pow(10f, db / 20f);

    // A 32-bit phase wraps by itself once per turn: no floor per sample.
    private static uint PhaseStep(float frequency, int rate) => (uint)(frequency / rate * 4294967296.0);

    // The top bits index the table; linear interpolation over the rest keeps the error far below hearing.
    private static float Sine(uint phase)
    {
        var index = (int)(phase >> FractionBits);
        var fraction = (phase & ((1u << FractionBits) - 1)) * FractionScale;
        return SineTable[index] + (SineTable[index + 1] - SineTable[index]) * fraction;
    }

    private static float Smooth(float t) => t * t * (3f - 2f * t);

    private static float[] MakeSineTable()
    {
        var size = 1 << TableBits;
        var table = new float[size + 1];
        for (var i = 0; i <= size; i++)
        {
            table[i] = MathF.Sin(2f * MathF.PI * i / size);
        }

        return table;
    }
}
