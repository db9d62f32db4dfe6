namespace Tavrin;

/// <summary>Mono float samples being mixed (full scale is ±1) and their rate.</summary>
public sealed class PcmBuffer(float seconds, int sampleRate)
{
    public int SampleRate { get; } = sampleRate;

    public float[] Samples { get; } = new float[(int)MathF.Round(seconds * sampleRate)];
}
