using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// The game's sounds, made in code at start-up: one short, soft effect per id the game plays and the looping music.
/// Every clip leaves <see cref="SoundSynth.ToClip"/> at the same loudness; the volumes here set the mix.
/// Any thread (the clips are immutable once made).
/// </summary>
public static class GameSounds
{
    public const string Music = "music";

    /// <summary>Background music plays under the effects.</summary>
    public const float MusicVolume = 0.45f;

    private static readonly (float, float)[] Bell = [(1f, 1f), (2f, 0.3f), (2.76f, 0.12f), (4f, 0.05f)];
    private static readonly (float, float)[] Soft = [(1f, 1f), (2f, 0.15f)];
    private static readonly (float, float)[] Hollow = [(1f, 1f), (3f, 0.11f), (5f, 0.03f)];
    private static readonly (float, float)[] Coin = [(1f, 1f), (2f, 0.5f), (3f, 0.2f)];

    /// <summary>The id, the length in seconds and the effect's volume of every effect.</summary>
    public static readonly IReadOnlyList<(string Id, float Seconds, float Volume)> Effects =
    [
        ("btn-click", 0.07f, 0.8f),
        ("selected", 0.11f, 0.6f),
        ("deselected", 0.11f, 0.6f),
        ("correct", 0.6f, 0.9f),
        ("already_found", 0.3f, 0.8f),
        ("extra", 0.5f, 0.8f),
        ("invalid", 0.35f, 0.8f),
        ("awarded", 0.9f, 0.9f),
        ("coinCool", 0.25f, 0.6f),
        ("used", 0.4f, 0.8f),
    ];

    /// <summary>Every sound with its layout settings: the effects, then the music, which loops from the start.</summary>
    public static List<SoundInfo> Create()
    {
        // The music takes longest: it is made on workers while the effects are made here.
        var music = Task.Run(() => SoundSynth.ToClip(Music, MusicLoop.Render(), loop: true));
        var sounds = Effects
            .Select(e => new SoundInfo { id = e.Id, audioClip = Effect(e.Id, e.Seconds), type = SoundType.SoundEffect, clipVolume = e.Volume })
            .ToList();
        sounds.Add(new SoundInfo
        {
            id = Music,
            audioClip = music.GetAwaiter().GetResult(),
            type = SoundType.Music,
            playAndLoopOnStart = true,
            clipVolume = MusicVolume,
        });
        return sounds;
    }

    /// <summary>The effect <paramref name="id"/> made fresh, <paramref name="seconds"/> long.</summary>
    public static AudioClip Effect(string id, float seconds)
    {
        var b = new PcmBuffer(seconds, SoundSynth.EffectRate);
        switch (id)
        {
            case "btn-click": // a short soft tick
                SoundSynth.AddTone(b, 0f, 880f, seconds, 0.7f, 0.001f, 60f, [(1f, 1f), (1.5f, 0.4f)]);
                break;
            case "selected": // a light tick rising, so a growing run sounds like it climbs
                SoundSynth.AddGlide(b, 0f, 740f, 940f, seconds, 0.6f, 12f);
                break;
            case "deselected": // the same tick falling
                SoundSynth.AddGlide(b, 0f, 740f, 580f, seconds, 0.6f, 12f);
                break;
            case "correct": // a bright rising fourth on a bell
                SoundSynth.AddTone(b, 0f, SoundSynth.Note(79), seconds, 0.5f, 0.003f, 6f, Bell);
                SoundSynth.AddTone(b, 0.09f, SoundSynth.Note(84), seconds - 0.09f, 0.55f, 0.003f, 6f, Bell);
                break;
            case "already_found": // two muted knocks on one pitch: known, no fuss
                SoundSynth.AddTone(b, 0f, SoundSynth.Note(69), 0.14f, 0.6f, 0.002f, 22f, Soft);
                SoundSynth.AddTone(b, 0.12f, SoundSynth.Note(69), 0.18f, 0.5f, 0.002f, 22f, Soft);
                break;
            case "extra": // a quick sparkle up a major triad
                SoundSynth.AddTone(b, 0f, SoundSynth.Note(88), seconds, 0.35f, 0.002f, 9f, Bell);
                SoundSynth.AddTone(b, 0.06f, SoundSynth.Note(91), seconds - 0.06f, 0.35f, 0.002f, 9f, Bell);
                SoundSynth.AddTone(b, 0.12f, SoundSynth.Note(95), seconds - 0.12f, 0.35f, 0.002f, 9f, Bell);
                break;
            case "invalid": // a low, hollow step down by a semitone: a gentle no
                SoundSynth.AddTone(b, 0f, SoundSynth.Note(64), 0.16f, 0.55f, 0.004f, 10f, Hollow);
                SoundSynth.AddTone(b, 0.11f, SoundSynth.Note(63), seconds - 0.11f, 0.6f, 0.004f, 9f, Hollow);
                break;
            case "awarded": // a bell arpeggio up to the octave, the last note ringing on
                for (var i = 0; i < 4; i++)
                {
                    var at = i * 0.08f;
                    SoundSynth.AddTone(b, at, SoundSynth.Note(new[] { 72, 76, 79, 84 }[i]), seconds - at, 0.4f, 0.003f, i == 3 ? 3.5f : 6f, Bell);
                }

                break;
            case "coinCool": // a bright two-step coin ting
                SoundSynth.AddTone(b, 0f, SoundSynth.Note(83), 0.08f, 0.45f, 0.001f, 25f, Coin);
                SoundSynth.AddTone(b, 0.05f, SoundSynth.Note(88), seconds - 0.05f, 0.5f, 0.001f, 14f, Coin);
                break;
            case "used": // a soft breath of air with a rising tone inside
                SoundSynth.AddSweptNoise(b, 0f, 500f, 3500f, seconds, 1.4f, seed: 7);
                SoundSynth.AddGlide(b, 0f, 420f, 840f, seconds, 0.25f, 3f);
                break;
            default:
                throw new ArgumentException($"No sound is designed for the id \"{id}\".", nameof(id));
        }

        return SoundSynth.ToClip(id, b);
    }
}
