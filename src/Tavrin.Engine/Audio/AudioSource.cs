namespace Tavrin.Engine;

/// <summary>A player component for one clip at a time. Main thread only; stops when its node is destroyed.</summary>
public sealed class AudioSource : Component
{
    private int voice;
    private float volume = 1f;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    /// <summary>0..1; applies to the sound playing now too.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            if (voice != 0)
            {
                World?.Audio.SetVolume(voice, volume);
            }
        }
    }

    public bool IsPlaying => voice != 0 && World is not null && World.Audio.IsPlaying(voice);

    /// <summary>Plays <see cref="Clip"/> from the start, replacing what this source was playing.</summary>
    public void Play() => PlayDelayed(0f);

    /// <summary>Plays <see cref="Clip"/> after <paramref name="seconds"/> of real time.</summary>
    public void PlayDelayed(float seconds)
    {
        Stop();
        if (Clip is not null && World is not null)
        {
            voice = World.Audio.Play(Clip, volume, Loop, seconds);
        }
    }

    /// <summary>Plays a clip once alongside whatever this source plays; it cannot be stopped.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f) =>
        World?.Audio.Play(clip, volume * volumeScale, loop: false, delaySeconds: 0f);

    public void Stop()
    {
        if (voice != 0)
        {
            World?.Audio.Stop(voice);
            voice = 0;
        }
    }

    protected internal override void OnDestroy() => Stop();

    // A copy does not own the original's sound.
    protected internal override void OnCopied(CopyMap map) => voice = 0;
}
