/*
 * Tests the sound manager as ManagersBuilder sets it up, with one short effect and one looping
 * tune. A headless audio device records what was started and what is still playing, and stepping
 * the host moves clips forward. The music and effect switches are kept in save.json in a temporary
 * directory that belongs to the test; Dispose deletes it.
 */
using Tavrin.Engine;

namespace Tavrin.Game.Tests.shell;

public sealed class SoundManagerTests : IDisposable
{
    /// <summary>
    /// 4410 samples at 44100 Hz last 0.1 s, which is six frames.
    /// </summary>
    private static readonly AudioClip Beep = new("beep", new short[4410], 44100);
    private static readonly AudioClip Tune = new("tune", new short[44100], 44100);

    private readonly string dataDir = Directory.CreateTempSubdirectory("tavrin-sound-").FullName;
    private readonly HeadlessHost host;

    /// <summary>
    /// The directory field is initialised before this body runs, so the host never falls back to
    /// another data directory.
    /// </summary>
    public SoundManagerTests() => host = new HeadlessHost(dataDirectory: dataDir);

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    private string SavePath => Path.Combine(host.World.Storage.DataDirectory, "save.json");

    private Managers Build() => ManagersBuilder.Build(host.Root,
    [
        new SoundInfo { id = "beep", audioClip = Beep, type = SoundType.SoundEffect, clipVolume = 0.5f },
        new SoundInfo { id = "tune", audioClip = Tune, type = SoundType.Music, playAndLoopOnStart = true, clipVolume = 0.4f },
    ]);

    [Fact]
    public void MusicLoopsFromTheStartAndAnEffectPlaysOnceOnItsOwnPlayer()
    {
        var sound = Build().Sound;
        host.Step();
        sound.Play("beep");
        // An unknown id is ignored: it leaves no entry in the history.
        sound.Play("nothing");

        Assert.Equal(["tune", "beep"], host.Audio.History);
        Assert.NotNull(host.World.Find("Managers/SoundManager/sound_beep"));
        Assert.Single(sound.loopingAudioSources);
        Assert.Equal(0.5f, sound.playingAudioSources[0].audioSource.Volume);

        // Ten frames are about 0.17 s, longer than the 0.1 s beep. The effect's player and its
        // node are removed, while the tune loops on.
        host.Step(10);
        Assert.Empty(sound.playingAudioSources);
        Assert.Null(host.World.Find("Managers/SoundManager/sound_beep"));
        Assert.Equal(["tune"], host.Audio.Playing);
    }

    [Fact]
    public void SwitchesStopAtOnceRestartTheMusicAndSilenceEffects()
    {
        var sound = Build().Sound;
        host.Step();

        sound.SetSoundTypeOnOff(SoundType.Music, false);
        Assert.Empty(host.Audio.Playing);
        sound.SetSoundTypeOnOff(SoundType.Music, true);
        // Switching music on twice must not start a second copy of the tune.
        sound.SetSoundTypeOnOff(SoundType.Music, true);
        Assert.Equal(["tune"], host.Audio.Playing);
        Assert.Single(sound.loopingAudioSources);

        sound.SetSoundTypeOnOff(SoundType.SoundEffect, false);
        sound.Play("beep");
        Assert.Empty(sound.playingAudioSources);
        // Two entries for the tune are the start and the restart; the beep never reached the
        // device while effects were off.
        Assert.Equal(["tune", "tune"], host.Audio.History);
    }

    [Fact]
    public void ADelayedEffectWaitsAndStopByIdEndsIt()
    {
        var sound = Build().Sound;
        host.Step();
        sound.Play("beep", false, 0.5f);
        // 20 frames are 0.33 s, inside the 0.5 s delay. An undelayed beep would have ended by now,
        // so the remaining entry proves that it is waiting.
        host.Step(20);
        Assert.Single(sound.playingAudioSources);

        sound.Stop("beep");
        Assert.Empty(sound.playingAudioSources);
        Assert.Equal(["tune"], host.Audio.Playing);
    }

    [Theory]
    [InlineData("{\"sound_manager\":{\"is_music_on\":false,\"is_sound_effects_on\":true}}", false, true)]
    [InlineData("{\"sound_manager\":{\"is_music_on\":true,\"is_sound_effects_on\":false}}", true, false)]
    [InlineData("{\"sound_manager\":{\"is_music_on\":\"yes\",\"is_sound_effects_on\":true}}", false, true)]
    [InlineData("{\"sound_manager\":{}}", false, false)]
    [InlineData("{\"sound_manager\":5}", true, true)]
    [InlineData("{\"other\":{}}", true, true)]
    public void SavedSwitchesAreHonouredFromTheFirstFrame(string file, bool music, bool effects)
    {
        // The file has to exist before the managers are built, or the saved switches would come
        // too late for the tune that starts by itself.
        File.WriteAllText(SavePath, file);
        var sound = Build().Sound;
        host.Step();
        sound.Play("beep");

        // Inside a sound_manager object, a missing or non-boolean switch reads as off. When the
        // section is absent or is not an object, both stay on.
        Assert.Equal((music, effects), (sound.IsMusicOn, sound.IsSoundEffectsOn));
        Assert.Equal(music, host.Audio.History.Contains("tune"));
        Assert.Equal(effects, host.Audio.History.Contains("beep"));
    }

    [Fact]
    public void SwitchesAreSavedOnCloseAndReadByTheNextRun()
    {
        var sound = Build().Sound;
        sound.SetSoundTypeOnOff(SoundType.SoundEffect, false);
        // Shutdown is what writes the file; flipping the switch alone is not relied on here.
        host.Shutdown();

        Assert.Equal("{\"sound_manager\":{\"is_music_on\":true,\"is_sound_effects_on\":false}}", File.ReadAllText(SavePath));
        var next = new HeadlessHost(dataDirectory: host.World.Storage.DataDirectory);
        var again = ManagersBuilder.Build(next.Root, []).Sound;
        // Read before the second host has stepped a frame, so the switches must be loaded while
        // the managers are built.
        Assert.False(again.IsSoundEffectsOn);
    }

    [Fact]
    public void AButtonSoundPlaysItsIdOnClick()
    {
        Build();
        var node = new Node("button", host.Root) { SizeDelta = new System.Numerics.Vector2(200, 100) };
        node.AddComponent<Image>();
        var button = node.AddComponent<Button>();
        node.AddComponent<ButtonSound>().soundId = "beep";
        // Gives the new component a frame to set itself up before the click; the copy below gets
        // one as well.
        host.Step();

        button.OnClick.Invoke();
        // A copy must keep the sound id and play it once per click: a doubled listener would add a
        // third beep to the history.
        var copy = Node.Instantiate(node, host.Root);
        host.Step();
        copy.GetComponent<Button>()!.OnClick.Invoke();

        Assert.Equal(["tune", "beep", "beep"], host.Audio.History);
    }
}
