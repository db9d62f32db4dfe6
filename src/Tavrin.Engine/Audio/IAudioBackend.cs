namespace Tavrin.Engine;

/// <summary>
/// Plays clips. Implemented by the real backend and by <see cref="SilentAudioBackend"/>. Main thread only.
/// A voice id identifies one playing instance; ids of finished voices are simply no longer playing.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Starts <paramref name="clip"/> after <paramref name="delaySeconds"/> of real time; returns its voice id.</summary>
    int Play(AudioClip clip, float volume, bool loop, float delaySeconds);

    void Stop(int voice);

    /// <summary>True while the voice waits for its delay or sounds.</summary>
    bool IsPlaying(int voice);

    void SetVolume(int voice, float volume);

    /// <summary>Called once per frame by the host with the real frame time (streams music, retires voices).</summary>
    void Update(float unscaledDeltaTime);
}
