using Tavrin.Engine;

namespace Tavrin;

/// <summary>One playable sound of the layout: its id, clip, kind, whether it loops from the start, and its volume.</summary>
public sealed class SoundInfo
{
    public string id = "";
    public AudioClip? audioClip;
    public SoundType type;
    public bool playAndLoopOnStart;

    /// <summary>0..1.</summary>
    public float clipVolume = 1f;
}
