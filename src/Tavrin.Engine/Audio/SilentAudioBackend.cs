namespace Tavrin.Engine;

/// <summary>
/// An audio backend without a device: it plays nothing but keeps the voices with their timing, so tests
/// (and the game without a sound card) see what would be playing. Main thread only.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly List<Voice> voices = [];
    private readonly List<string> history = [];
    private int nextVoice;

    /// <summary>Names of every clip ever started, in order.</summary>
    public IReadOnlyList<string> History => history;

    /// <summary>Names of the clips waiting or sounding now.</summary>
    public IEnumerable<string> Playing => voices.Select(v => v.Clip.Name);

    public int Play(AudioClip clip, float volume, bool loop, float delaySeconds)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var id = ++nextVoice;
        voices.Add(new Voice(id, clip, loop, MathF.Max(0f, delaySeconds) + clip.Length, volume));
        history.Add(clip.Name);
        return id;
    }

    public void Stop(int voice) => voices.RemoveAll(v => v.Id == voice);

    public bool IsPlaying(int voice) => voices.Exists(v => v.Id == voice);

    public float VolumeOf(int voice) => voices.Find(v => v.Id == voice)?.Volume ?? 0f;

    public void SetVolume(int voice, float volume)
    {
        var v = voices.Find(x => x.Id == voice);
        if (v is not null)
        {
            v.Volume = volume;
        }
    }

    public void Update(float unscaledDeltaTime)
    {
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            v.Remaining -= unscaledDeltaTime;
            if (v.Remaining <= 0f && !v.Loop)
            {
                voices.RemoveAt(i);
            }
        }
    }

    private sealed class Voice(int id, AudioClip clip, bool loop, float remaining, float volume)
    {
        public int Id { get; } = id;

        public AudioClip Clip { get; } = clip;

        public bool Loop { get; } = loop;

        public float Remaining { get; set; } = remaining;

        public float Volume { get; set; } = volume;
    }
}
