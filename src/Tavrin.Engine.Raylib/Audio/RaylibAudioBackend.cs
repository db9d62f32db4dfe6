using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Tavrin.Engine.Raylib;

/// <summary>
/// Plays the engine's clips through the sound device. One-shot voices are aliases of a sound loaded
/// once per clip; looping voices stream the clip as an in-memory WAV so they loop without a gap.
/// Without a device every call is a no-op (raylib crashes on sounds made without one). Main thread only.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    public const string NoDeviceMessage = "Tavrin: no sound device found; running without sound.";

    // About 0.19 s per half-buffer at 44.1 kHz.
    private const int MusicBufferFrames = 8192;

    private readonly bool ready;
    private readonly Dictionary<AudioClip, Sound> sounds = [];
    private readonly Dictionary<AudioClip, NativeWav> wavs = [];
    private readonly Dictionary<int, Voice> voices = [];
    private readonly List<int> finished = [];
    private int nextVoice;

    /// <summary>Opens the default sound device; reports once on stderr when there is none.</summary>
    public RaylibAudioBackend()
    {
        // raylib's own warning about the device would be a second line; the log level is restored after.
        SetTraceLogLevel(TraceLogLevel.Error);
        QuietNativeOutput.Run(InitAudioDevice);
        SetTraceLogLevel(TraceLogLevel.Warning);
        ready = IsAudioDeviceReady();

        // Music is refilled once a frame; an idle window runs ten frames a second, so each half of a stream's buffer
        // holds more than a tenth of a second or the music would stutter.
        SetAudioStreamBufferSizeDefault(MusicBufferFrames);
        if (!ready)
        {
            Console.Error.WriteLine(NoDeviceMessage);
        }
    }

    public bool IsReady => ready;

    public int Play(AudioClip clip, float volume, bool loop, float delaySeconds)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var id = ++nextVoice;
        if (!ready || clip.Samples.Length == 0)
        {
            return id;
        }

        var voice = new Voice(clip, Math.Clamp(volume, 0f, 1f), loop, delaySeconds);
        voices[id] = voice;
        if (delaySeconds <= 0f)
        {
            Start(voice);
        }

        return id;
    }

    public void Stop(int voice)
    {
        if (voices.Remove(voice, out var v))
        {
            Release(v);
        }
    }

    public bool IsPlaying(int voice) => voices.ContainsKey(voice);

    public void SetVolume(int voice, float volume)
    {
        if (!voices.TryGetValue(voice, out var v))
        {
            return;
        }

        v.Volume = Math.Clamp(volume, 0f, 1f);
        if (v.Music is { } music)
        {
            SetMusicVolume(music, v.Volume);
        }
        else if (v.Sound is { } sound)
        {
            SetSoundVolume(sound, v.Volume);
        }
    }

    public void Update(float unscaledDeltaTime)
    {
        foreach (var (id, voice) in voices)
        {
            if (!voice.Started)
            {
                voice.Delay -= unscaledDeltaTime;
                if (voice.Delay <= 0f)
                {
                    Start(voice);
                }

                continue;
            }

            if (voice.Music is { } music)
            {
                UpdateMusicStream(music);
            }
            else if (voice.Sound is not { } sound || !IsSoundPlaying(sound))
            {
                // Ended, or could not be loaded at all.
                finished.Add(id);
            }
        }

        foreach (var id in finished)
        {
            Stop(id);
        }

        finished.Clear();
    }

    public void Dispose()
    {
        foreach (var voice in voices.Values)
        {
            Release(voice);
        }

        voices.Clear();
        foreach (var sound in sounds.Values)
        {
            UnloadSound(sound);
        }

        foreach (var wav in wavs.Values)
        {
            NativeMemory.Free(wav.Data);
        }

        sounds.Clear();
        wavs.Clear();
        if (ready)
        {
            CloseAudioDevice();
        }
    }

    private void Start(Voice voice)
    {
        voice.Started = true;
        if (voice.Loop)
        {
            var wav = WavFor(voice.Clip);
            Music music;
            fixed (byte* fileType = ".wav"u8)
            {
                // UTF-8 literals carry a terminating zero past their length, as the C call expects.
                music = LoadMusicStreamFromMemory((sbyte*)fileType, wav.Data, wav.Length);
            }

            if (!IsMusicValid(music))
            {
                return;
            }

            music.Looping = true;
            SetMusicVolume(music, voice.Volume);
            PlayMusicStream(music);
            voice.Music = music;
            return;
        }

        var source = SoundFor(voice.Clip);
        if (!IsSoundValid(source))
        {
            return;
        }

        var alias = LoadSoundAlias(source);
        SetSoundVolume(alias, voice.Volume);
        PlaySound(alias);
        voice.Sound = alias;
    }

    private static void Release(Voice voice)
    {
        if (voice.Music is { } music)
        {
            StopMusicStream(music);
            UnloadMusicStream(music);
        }
        else if (voice.Sound is { } sound)
        {
            StopSound(sound);
            UnloadSoundAlias(sound);
        }
    }

    private Sound SoundFor(AudioClip clip)
    {
        if (!sounds.TryGetValue(clip, out var sound))
        {
            fixed (short* samples = clip.Samples)
            {
                var wave = new Wave
                {
                    SampleCount = (uint)(clip.Samples.Length / clip.Channels), // frames, despite the name
                    SampleRate = (uint)clip.SampleRate,
                    SampleSize = 16,
                    Channels = (uint)clip.Channels,
                    Data = samples,
                };
                sound = LoadSoundFromWave(wave);
            }

            sounds[clip] = sound;
        }

        return sound;
    }

    // The stream decodes from this memory for as long as it plays, so it lives outside the GC heap.
    private NativeWav WavFor(AudioClip clip)
    {
        if (!wavs.TryGetValue(clip, out var wav))
        {
            var bytes = WavEncoder.Encode(clip.Samples, clip.SampleRate, clip.Channels);
            var data = (byte*)NativeMemory.Alloc((nuint)bytes.Length);
            bytes.CopyTo(new Span<byte>(data, bytes.Length));
            wav = new NativeWav(data, bytes.Length);
            wavs[clip] = wav;
        }

        return wav;
    }

    private readonly struct NativeWav(byte* data, int length)
    {
        public byte* Data { get; } = data;
        public int Length { get; } = length;
    }

    private sealed class Voice(AudioClip clip, float volume, bool loop, float delay)
    {
        public AudioClip Clip { get; } = clip;
        public bool Loop { get; } = loop;
        public float Volume { get; set; } = volume;
        public float Delay { get; set; } = delay;
        public bool Started { get; set; }
        public Sound? Sound { get; set; }
        public Music? Music { get; set; }
    }
}
