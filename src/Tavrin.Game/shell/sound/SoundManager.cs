using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// Plays the game's sounds by id under the player's music and sound-effect switches, which it saves in the
/// "sound_manager" section. Each playback gets a player node of its own ("sound_" + id) that goes when it ends or
/// is stopped. An id without an entry plays nothing. Main thread only.
/// </summary>
public sealed class SoundManager : SingletonComponent<SoundManager>, ISaveable
{
    public const string MusicKey = "is_music_on";
    public const string SoundEffectsKey = "is_sound_effects_on";

    /// <summary>The layout's sounds; the first entry with an id wins.</summary>
    public List<SoundInfo> soundInfos = [];

    public readonly List<PlayingSound> playingAudioSources = [];
    public readonly List<PlayingSound> loopingAudioSources = [];

    public bool IsMusicOn { get; private set; } = true;

    public bool IsSoundEffectsOn { get; private set; } = true;

    public string SaveId => "sound_manager";

    public void Play(string id) => Play(id, false, 0f);

    /// <summary>Starts the sound <paramref name="id"/> after <paramref name="playDelay"/> seconds, if its switch is on.</summary>
    public void Play(string id, bool loop, float playDelay)
    {
        var info = soundInfos.Find(s => s.id == id);
        if (info is null || !IsOn(info.type))
        {
            return;
        }

        var player = new Node("sound_" + id, Node).AddComponent<AudioSource>();
        player.Clip = info.audioClip;
        player.Loop = loop;
        player.Volume = info.clipVolume;
        if (playDelay > 0f)
        {
            player.PlayDelayed(playDelay);
        }
        else
        {
            player.Play();
        }

        (loop ? loopingAudioSources : playingAudioSources).Add(new PlayingSound(info, player));
    }

    /// <summary>Stops every playback of <paramref name="id"/>.</summary>
    public void Stop(string id) => StopWhere(p => p.soundInfo.id == id);

    /// <summary>Stops every playback of a sound of <paramref name="type"/>.</summary>
    public void Stop(SoundType type) => StopWhere(p => p.soundInfo.type == type);

    /// <summary>Sets a switch: off stops that kind's sounds at once; on restarts the sounds that loop from the start.</summary>
    public void SetSoundTypeOnOff(SoundType type, bool isOn)
    {
        if (IsOn(type) == isOn)
        {
            return;
        }

        if (type == SoundType.Music)
        {
            IsMusicOn = isOn;
        }
        else
        {
            IsSoundEffectsOn = isOn;
        }

        if (isOn)
        {
            PlayLoopingOnStart(type);
        }
        else
        {
            Stop(type);
        }
    }

    public OrderedDictionary<string, object> Save() => new()
    {
        [MusicKey] = IsMusicOn,
        [SoundEffectsKey] = IsSoundEffectsOn,
    };

    /// <summary>
    /// Reads the switches from the save file; false when there is no section (both stay on). A member that is
    /// missing or not a bool reads as off, as every missing bool of the save file does.
    /// </summary>
    public bool LoadSave()
    {
        if (SaveManager.Instance?.LoadSave(this) is not { } section)
        {
            return false;
        }

        SaveValues.TryGetBool(section, MusicKey, out var music);
        SaveValues.TryGetBool(section, SoundEffectsKey, out var effects);
        IsMusicOn = music;
        IsSoundEffectsOn = effects;
        return true;
    }

    protected override void Awake()
    {
        base.Awake();
        SaveManager.Instance?.Register(this);
        LoadSave();
    }

    protected override void Start()
    {
        foreach (var info in soundInfos.Where(s => s.playAndLoopOnStart).ToList())
        {
            Play(info.id, true, 0f);
        }
    }

    protected override void Update()
    {
        for (var i = playingAudioSources.Count - 1; i >= 0; i--)
        {
            var player = playingAudioSources[i].audioSource;
            if (!player.IsPlaying)
            {
                playingAudioSources.RemoveAt(i);
                player.Node.Destroy();
            }
        }
    }

    private bool IsOn(SoundType type) => type == SoundType.Music ? IsMusicOn : IsSoundEffectsOn;

    private void PlayLoopingOnStart(SoundType type)
    {
        foreach (var info in soundInfos)
        {
            if (info.type == type && info.playAndLoopOnStart)
            {
                Play(info.id, true, 0f);
            }
        }
    }

    private void StopWhere(Predicate<PlayingSound> match)
    {
        foreach (var list in new[] { playingAudioSources, loopingAudioSources })
        {
            foreach (var playing in list.FindAll(match))
            {
                playing.audioSource.Stop();
                playing.audioSource.Node.Destroy();
            }

            list.RemoveAll(match);
        }
    }
}
