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

    /// <summary>
    /// Called once per frame with the real frame time (streams music, counts delays down, retires voices): by the
    /// window loop for a device backend, by <see cref="GameHost.Step"/> when the host was made with stepsAudio.
    /// </summary>
    void Update(float unscaledDeltaTime);
}
