using Tavrin.Engine;

namespace Tavrin;

/// <summary>One playback: the sound and the player made for it.</summary>
public sealed class PlayingSound(SoundInfo soundInfo, AudioSource audioSource)
{
    public readonly SoundInfo soundInfo = soundInfo;
    public readonly AudioSource audioSource = audioSource;
}
