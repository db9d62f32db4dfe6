/*
 * Generates the game's sounds once and measures their samples for level, length and loop seam. The
 * level test runs once per id taken from the shared list, so a new sound is covered without
 * editing the test; the effect ids, by contrast, are fixed in order.
 */
namespace Tavrin.Game.Tests.shell;

/// <summary>Every sound the game ships is measured, since nobody listens in CI.</summary>
public class GameSoundsTests
{
    private static readonly List<SoundInfo> Sounds = GameSounds.Create();

    public static TheoryData<string> Ids => [.. Sounds.Select(s => s.id)];

    [Theory]
    [MemberData(nameof(Ids))]
    public void EachSoundIsAudibleNeverClipsAndAsLoudAsTheOthers(string id)
    {
        var clip = Sounds.Single(s => s.id == id).audioClip!;
        // Widened to int first, since Math.Abs throws on the lowest 16-bit value.
        var peak = clip.Samples.Max(s => Math.Abs((int)s)) / 32768.0;
        var rms = Math.Sqrt(clip.Samples.Average(s => (double)s * s)) / 32768.0;

        // In decibels below full scale, -1 is about 0.89 and -24 about 0.063. Silence gives
        // negative infinity and fails.
        Assert.InRange(20 * Math.Log10(peak), -24, -1);
        Assert.InRange(20 * Math.Log10(rms), SoundSynth.TargetRmsDb - 1.5, SoundSynth.TargetRmsDb + 0.5);
    }

    [Fact]
    public void TheSpecifiedIdsAllHaveEffectsOfTheirDesignedLength()
    {
        string[] played = ["btn-click", "selected", "deselected", "correct", "already_found", "extra", "invalid", "awarded", "coinCool", "used"];
        Assert.Equal(played, Sounds.Where(s => s.type == SoundType.SoundEffect).Select(s => s.id));
        foreach (var (id, seconds, _) in GameSounds.Effects)
        {
            Assert.Equal(seconds, Sounds.Single(s => s.id == id).audioClip!.Length, 2);
        }
    }

    [Fact]
    public void TheMusicLoopsFromTheStartForHalfAMinuteWithoutASeam()
    {
        var music = Assert.Single(Sounds, s => s.type == SoundType.Music);
        var samples = music.audioClip!.Samples;

        Assert.True(music.playAndLoopOnStart);
        Assert.True(music.audioClip.Length >= 30f);
        // The join from the last sample to the first is no bigger a step than the music takes anywhere else.
        var largestStep = Enumerable.Range(1, samples.Length - 1).Max(i => Math.Abs(samples[i] - samples[i - 1]));
        // Half the largest step is the bound, rounded down by integer division: a largest step of
        // 301 allows a seam of 150.
        Assert.True(Math.Abs(samples[0] - samples[^1]) <= largestStep / 2, $"seam step {Math.Abs(samples[0] - samples[^1])}, largest step {largestStep}");
    }
}
