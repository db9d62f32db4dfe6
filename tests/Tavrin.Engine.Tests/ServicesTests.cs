/*
 * Gathers checks of the engine's supporting services: random numbers, colour parsing, resource and
 * template loading, storage paths, web links and audio timing. The tests are independent of each
 * other, and many feed in bad input to fix how it is refused, whether by null, false or an
 * exception. The file tests use real directories under the system's temporary folder.
 */
namespace Tavrin.Engine.Tests;

public class ServicesTests
{
    /// <summary>
    /// The first bound can be drawn and the second cannot, in either direction: (0, 1) can give
    /// just 0, and (5, 2) gives 3 to 5. The last two cases span more values than an int can count,
    /// so a plain max - min would overflow.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(0, 1)]
    [InlineData(-2, 3)]
    [InlineData(5, 2)]
    [InlineData(int.MaxValue, int.MinValue)]
    [InlineData(int.MinValue, int.MaxValue)]
    public void IntegerRangeStaysInItsHalfOpenInterval(int min, int max)
    {
        var random = new GameRandom(42);
        for (var i = 0; i < 500; i++)
        {
            var v = random.Range(min, max);
            if (min == max)
            {
                Assert.Equal(min, v);
            }
            else if (min < max)
            {
                Assert.InRange(v, min, max - 1);
            }
            else
            {
                // With the bounds reversed, the excluded end is the lower one, so the smallest
                // legal value is max + 1.
                Assert.InRange(v, max + 1, min);
            }
        }
    }

    [Fact]
    public void FloatRangeIncludesBothEndsAndSeedsRepeat()
    {
        var random = new GameRandom(7);
        for (var i = 0; i < 500; i++)
        {
            Assert.InRange(random.Range(-1f, 1f), -1f, 1f);
            Assert.InRange(random.Value, 0f, 1f);
        }

        Assert.Equal(2.5f, random.Range(2.5f, 2.5f));
        // Two generators with the same seed must agree on their first draw.
        var a = new GameRandom(9);
        var b = new GameRandom(9);
        Assert.Equal(a.Range(0, 1000), b.Range(0, 1000));
    }

    /// <summary>
    /// Each pair of hex digits is divided by 255, so 80 becomes 128 / 255. The leading # may be
    /// left out, alpha comes last, and six digits mean full alpha.
    /// </summary>
    [Theory]
    [InlineData("#FF8000", 1f, 128f / 255f, 0f, 1f)]
    [InlineData("00000080", 0f, 0f, 0f, 128f / 255f)]
    public void HexColoursParse(string hex, float r, float g, float b, float a)
    {
        Assert.Equal(new Color(r, g, b, a), Color.FromHex(hex));
    }

    [Theory]
    [InlineData("#FFF")]
    [InlineData("#GG0000")]
    [InlineData("")]
    public void BadHexColoursSayWhatIsExpected(string hex)
    {
        var e = Assert.Throws<FormatException>(() => Color.FromHex(hex));
        Assert.Contains("#RRGGBB", e.Message);
    }

    [Fact]
    public void ResourcesLoadByPathAndRefuseEscapes()
    {
        var root = Directory.CreateTempSubdirectory("tavrin-res-").FullName;
        Directory.CreateDirectory(Path.Combine(root, "CoreWords"));
        File.WriteAllText(Path.Combine(root, "CoreWords", "pack1.txt"), "words");
        // This file really exists one level above the root, so the null for "../secret" below
        // cannot be explained by a missing file.
        File.WriteAllText(Path.Combine(Path.GetDirectoryName(root)!, "secret.txt"), "no");
        var resources = new Resources(root);

        // The path is given without an extension, and LoadText still finds pack1.txt.
        Assert.Equal("words", resources.LoadText("CoreWords/pack1"));
        Assert.Null(resources.LoadText("CoreWords/missing"));
        Assert.Null(resources.LoadText("../secret"));
        Assert.Null(resources.LoadText("/etc/passwd"));
        Assert.Null(resources.LoadText(""));
    }

    [Fact]
    public void TemplatesLoadByResourcePathAsFreshDetachedNodes()
    {
        var host = new HeadlessHost();
        // What is registered is a factory, not a node. Two loads of the same path must give two
        // different nodes, without a parent, for the caller to attach.
        host.World.Resources.RegisterTemplate("Prefabs/update_dialog", () => new Node("update_dialog"));

        var a = host.World.Resources.LoadTemplate("Prefabs/update_dialog");
        var b = host.World.Resources.LoadTemplate("Prefabs/update_dialog");
        Assert.NotNull(a);
        Assert.NotSame(a, b);
        Assert.Null(a.Parent);
        Assert.Null(host.World.Resources.LoadTemplate("Prefabs/missing"));
    }

    [Fact]
    public void StorageCreatesItsDirectoryAndTakesPlainFileNamesOnly()
    {
        var dir = Path.Combine(Path.GetTempPath(), "tavrin-store-" + Guid.NewGuid().ToString("N"));
        var storage = new Storage(dir);
        // Constructing the storage touches nothing on disk; the directory appears with the first
        // accepted PathOf call.
        Assert.False(Directory.Exists(dir));

        Assert.Equal(Path.Combine(dir, "save.json"), storage.PathOf("save.json"));
        Assert.True(Directory.Exists(dir));
        Assert.Throws<ArgumentException>(() => storage.PathOf("../save.json"));
        Assert.Throws<ArgumentException>(() => storage.PathOf(""));
    }

    /// <summary>
    /// Besides the return value, the count of recorded addresses is checked, so a refused address
    /// must not be recorded either. An address without a scheme is refused as well.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/app", true)]
    [InlineData("http://example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("market://details?id=x", false)]
    [InlineData("example.org", false)]
    [InlineData("", false)]
    public void OnlyWebAddressesAreOpened(string url, bool opened)
    {
        var platform = new RecordingPlatformServices();
        Assert.Equal(opened, platform.OpenUrl(url));
        Assert.Equal(opened ? 1 : 0, platform.OpenedUrls.Count);
    }

    [Fact]
    public void SilentAudioTracksWhatPlaysAndForHowLong()
    {
        var host = new HeadlessHost();
        var source = new Node("sound", host.Root).AddComponent<AudioSource>();
        // 4410 samples at 44100 per second last 0.1 s. With the 0.05 s delay that is 0.15 s, or 9
        // frames at 60 per second, so the source still counts as playing after 9 steps and has
        // ended after the tenth.
        source.Clip = new AudioClip("click", new short[4410], 44100);
        source.PlayDelayed(0.05f);
        Assert.True(source.IsPlaying);

        host.Step(9);
        Assert.True(source.IsPlaying);
        host.Step(1);
        Assert.False(source.IsPlaying);

        source.Loop = true;
        source.Play();
        host.Step(100);
        Assert.True(source.IsPlaying);
        // A looping clip does not run out, so destroying the node is what ends it here. The
        // history keeps one entry per start, not one per loop.
        source.Node.Destroy();
        host.Step();
        Assert.Empty(host.Audio.Playing);
        Assert.Equal(["click", "click"], host.Audio.History);
    }
}
