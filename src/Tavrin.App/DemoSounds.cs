using Tavrin.Engine;

namespace Tavrin.App;

/// <summary>The demo's one sound, made in code: a short soft click with a quick decay.</summary>
internal static class DemoSounds
{
    private const int SampleRate = 44100;

    public static AudioClip Click()
    {
        var samples = new short[SampleRate * 60 / 1000];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)SampleRate;
            var envelope = MathF.Exp(-t * 70f);
            var tone = MathF.Sin(2f * MathF.PI * 880f * t) * 0.7f + MathF.Sin(2f * MathF.PI * 1320f * t) * 0.3f;
            samples[i] = (short)(tone * envelope * 0.5f * short.MaxValue);
        }

        return new AudioClip("click", samples, SampleRate);
    }
}
