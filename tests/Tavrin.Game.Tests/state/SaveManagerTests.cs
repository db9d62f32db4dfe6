/*
 * Runs SaveManager against real files in a temporary folder and compares save.json character by
 * character. Each NewRun call puts a fresh host and manager over the same folder, so a second call
 * in one test plays the part of the next start of the game. Sections come from SampleSaveable,
 * whose content a test can change or make throw between two saves. Warnings from all runs of a
 * test gather in one list.
 */
using Tavrin.Engine;

namespace Tavrin.Game.Tests.state;

public sealed class SaveManagerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test and each theory row, so no row sees
    /// another's files and the exact file counts below hold.
    /// </summary>
    private readonly string dataDir = Directory.CreateTempSubdirectory("tavrin-save-").FullName;
    private readonly List<string> warnings = [];

    private sealed class SampleSaveable(string id) : ISaveable
    {
        /// <summary>
        /// Called anew on each save, so a lambda over a local variable gives the value that
        /// variable has at that moment.
        /// </summary>
        public Func<OrderedDictionary<string, object>> content = () => [];

        public string SaveId { get; } = id;

        public OrderedDictionary<string, object> Save() => content();
    }

    private string SavePath => Path.Combine(dataDir, "save.json");

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    private (HeadlessHost Host, SaveManager Manager) NewRun()
    {
        var host = new HeadlessHost(dataDirectory: dataDir);
        // Attached before the manager is added, so that warnings raised while it is being added
        // are caught too.
        host.World.Log.MessageLogged += (message, _, kind) =>
        {
            if (kind == LogKind.Warning)
            {
                warnings.Add(message);
            }
        };
        var manager = new Node("save", host.Root).AddComponent<SaveManager>();
        return (host, manager);
    }

    /// <summary>
    /// The sound manager is never registered by the test, yet its section is written first: it
    /// joins by itself when added, ahead of the sample. The expected text also fixes the forms of
    /// the values: the long in full digits, a date-like text in quotes, and single chars without
    /// quotes, as in [A,-].
    /// </summary>
    [Fact]
    public void SectionsRoundTripInRegistrationOrderAndReadBackInAnyOrder()
    {
        var (_, manager) = NewRun();
        var sample = new SampleSaveable("sample")
        {
            content = () => new()
            {
                ["count"] = 3,
                ["ticks"] = 638_000_000_000_000_000L,
                ["flag"] = true,
                ["name"] = "2026-12-23",
                ["letters"] = new List<object> { 'A', '-' },
                ["nested"] = new OrderedDictionary<string, object> { ["k"] = -1 },
            },
        };
        var sound = new Node("sound", manager.Node.Parent!).AddComponent<SoundManager>();
        sound.SetSoundTypeOnOff(SoundType.Music, false);
        manager.Register(sample);
        manager.Save();

        Assert.Equal(
            "{\"sound_manager\":{\"is_music_on\":false,\"is_sound_effects_on\":true},"
            + "\"sample\":{\"count\":3,\"ticks\":638000000000000000,\"flag\":true,\"name\":\"2026-12-23\",\"letters\":[A,-],\"nested\":{\"k\":-1}}}",
            File.ReadAllText(SavePath));

        // The next run reads sections whatever their order in the file.
        File.WriteAllText(SavePath, "{\"sample\":{\"count\":3,\"letters\":[A,-]},\"sound_manager\":{\"is_music_on\":false,\"is_sound_effects_on\":true}}");
        // The file now holds the sample section first, the reverse of the order written above, and
        // each section is still found by its id.
        var (_, next) = NewRun();
        var again = new Node("sound", next.Node.Parent!).AddComponent<SoundManager>();
        Assert.False(again.IsMusicOn);
        Assert.True(again.IsSoundEffectsOn);
        var section = next.LoadSave("sample")!;
        Assert.Equal(3, section["count"].AsInt);
        Assert.Equal(["A", "-"], section["letters"].AsList.Select(l => l.AsString));
        // An id that is not in the file gives null and, as the next line shows, no warning.
        Assert.Null(next.LoadSave("missing"));
        Assert.Empty(warnings);
    }

    /// <summary>
    /// The counter goes up each time the section is asked for, so it counts saves: 1 after the
    /// pause, still 1 after the resume, 2 after the shutdown.
    /// </summary>
    [Fact]
    public void SavesWhenPausedAndWhenClosedButNotOnResume()
    {
        var (host, manager) = NewRun();
        var count = 0;
        manager.Register(new SampleSaveable("sample") { content = () => new() { ["n"] = ++count } });

        host.SetPaused(true);
        Assert.Equal("{\"sample\":{\"n\":1}}", File.ReadAllText(SavePath));
        host.SetPaused(false);
        Assert.Equal(1, count);

        host.Shutdown();
        Assert.Equal("{\"sample\":{\"n\":2}}", File.ReadAllText(SavePath));
    }

    /// <summary>
    /// The first text only names the row in the test output; the second picks the fault in the
    /// switch of the test below.
    /// </summary>
    public static TheoryData<string, string> BadSections => new()
    {
        { "null value", "null" },
        { "unsupported type", "double" },
        { "throws", "throw" },
        { "half a surrogate pair in a text (no UTF-8 for it)", "surrogate" },
    };

    /// <summary>
    /// The first save succeeds and gives the manager a good copy of the section. In the second, the
    /// content is faulty and the neighbours have moved from 0 to 7, so the expected file mixes new
    /// and old: n is 7 on both sides of the kept v of 1, and the order stays the same.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadSections))]
    public void OneBadSectionKeepsItsLastGoodContentAndLosesNoOtherSection(string _, string fault)
    {
        var (__, manager) = NewRun();
        var broken = false;
        var bad = new SampleSaveable("bad")
        {
            content = () => !broken ? new() { ["v"] = 1 } : fault switch
            {
                "null" => new() { ["v"] = null! },
                "double" => new() { ["v"] = 1.5 },
                "throw" => throw new InvalidOperationException("boom"),
                "surrogate" => new() { ["v"] = "a\uD800" },
                _ => throw new ArgumentOutOfRangeException(nameof(fault)),
            },
        };
        var good = 0;
        manager.Register(new SampleSaveable("first") { content = () => new() { ["n"] = good } });
        manager.Register(bad);
        manager.Register(new SampleSaveable("last") { content = () => new() { ["n"] = good } });
        manager.Save();

        broken = true;
        // Without this change the test could not tell a kept section from a second save that wrote
        // nothing at all.
        good = 7;
        manager.Save();

        Assert.Equal("{\"first\":{\"n\":7},\"bad\":{\"v\":1},\"last\":{\"n\":7}}", File.ReadAllText(SavePath));
        Assert.Contains(warnings, w => w.Contains("\"bad\" section could not be saved") && w.Contains("last saved content is kept"));
    }

    /// <summary>
    /// The text in memory is say "hi" \o/. In the file each quote and backslash gets a backslash
    /// before it, while the forward slash stays bare. Keys are escaped in the same way, and the
    /// section that follows must come out undisturbed.
    /// </summary>
    [Fact]
    public void TextsHoldingQuotesOrBackslashesAreWrittenEscapedAndReadBackAsTheyWere()
    {
        var (_, manager) = NewRun();
        manager.Register(new SampleSaveable("odd") { content = () => new() { ["a\"b"] = "say \"hi\" \\o/", ["n"] = 1 } });
        manager.Register(new SampleSaveable("plain") { content = () => new() { ["n"] = 2 } });
        manager.Save();

        Assert.Equal("{\"odd\":{\"a\\\"b\":\"say \\\"hi\\\" \\\\o/\",\"n\":1},\"plain\":{\"n\":2}}", File.ReadAllText(SavePath));
        var (_, next) = NewRun();
        Assert.Equal("say \"hi\" \\o/", next.LoadSave("odd")!["a\"b"].AsString);
        Assert.Empty(warnings);
    }

    /// <summary>
    /// Here the component never saves successfully in this run, so the kept content can only come
    /// from the file. The other section still moves from 1 to 2.
    /// </summary>
    [Fact]
    public void ABadSectionReadFromTheFileIsWrittenBackWhenItsComponentFailsToSave()
    {
        File.WriteAllText(SavePath, "{\"bad\":{\"v\":4,\"grid\":[[A,-]]},\"other\":{\"n\":1}}");
        var (_, manager) = NewRun();
        manager.Register(new SampleSaveable("bad") { content = () => throw new InvalidOperationException("boom") });
        manager.Register(new SampleSaveable("other") { content = () => new() { ["n"] = 2 } });
        manager.Save();

        var (_, next) = NewRun();
        Assert.Equal(4, next.LoadSave("bad")!["v"].AsInt);
        // Row 0, cell 1 of the nested grid: unquoted letters must survive being read, kept and
        // written again.
        Assert.Equal("-", next.LoadSave("bad")!["grid"][0][1].AsString);
        Assert.Equal(2, next.LoadSave("other")!["n"].AsInt);
    }

    /// <summary>
    /// The rows are a file cut off in the middle of a value, valid JSON whose top level is a list,
    /// an empty file, and a complete object with text after it. Each counts as damage to the whole
    /// file; no part of it is used.
    /// </summary>
    [Theory]
    [InlineData("{\"sound_manager\":{\"is_music_on\":fal")]
    [InlineData("[1,2]")]
    [InlineData("")]
    [InlineData("{\"a\":1} trailing")]
    public void ADamagedFileIsKeptAsideTheGameStartsFromDefaultsAndSaysSoOnce(string damaged)
    {
        File.WriteAllText(SavePath, damaged);
        var (_, manager) = NewRun();
        var sound = new Node("sound", manager.Node.Parent!).AddComponent<SoundManager>();
        // A second request after the sound manager's own, and then a save: neither may set the
        // file aside or warn again, which the Assert.Single calls below check.
        manager.LoadSave("other");
        manager.Save();

        Assert.True(sound.IsMusicOn && sound.IsSoundEffectsOn);
        var kept = Assert.Single(Directory.GetFiles(dataDir, "save.json.corrupt-*"));
        // The suffix is eight digits, a T, six digits and a Z, as in a compact UTC date and time.
        Assert.Matches(@"save\.json\.corrupt-\d{8}T\d{6}Z$", kept);
        Assert.Equal(damaged, File.ReadAllText(kept));
        var warning = Assert.Single(warnings);
        Assert.DoesNotContain('\n', warning);
        Assert.Contains(Path.GetFileName(kept), warning);
        Assert.Contains("starts from defaults", warning);
        // The save starts afresh at the usual path, and only the registered section is in it;
        // asking for "other" does not create one.
        Assert.Equal("{\"sound_manager\":{\"is_music_on\":true,\"is_sound_effects_on\":true}}", File.ReadAllText(SavePath));
    }

    /// <summary>
    /// Nothing is registered and no section is asked for before the save, so the save itself has to
    /// notice the damage and move the file away first. With no sections the new file is an empty
    /// object.
    /// </summary>
    [Fact]
    public void ADamagedFileIsNotOverwrittenBeforeAnythingLoaded()
    {
        File.WriteAllText(SavePath, "{not json");
        var (_, manager) = NewRun();
        manager.Save();

        Assert.Equal("{not json", File.ReadAllText(Assert.Single(Directory.GetFiles(dataDir, "save.json.corrupt-*"))));
        Assert.Equal("{}", File.ReadAllText(SavePath));
    }

    [Fact]
    public void AFailedWriteLeavesThePreviousFileAndSaysSo()
    {
        var (_, manager) = NewRun();
        manager.Register(new SampleSaveable("sample") { content = () => new() { ["n"] = 1 } });
        manager.Save();
        // A folder at this path stops the manager from creating its temporary file there, so the
        // write fails before save.json is touched.
        Directory.CreateDirectory(SavePath + ".tmp");

        manager.Save();

        Assert.Equal("{\"sample\":{\"n\":1}}", File.ReadAllText(SavePath));
        Assert.Contains(warnings, w => w.Contains("could not be written"));
        // GetFiles does not count folders, so the blocking .tmp folder is left out and save.json
        // must be the one file present.
        Assert.Single(Directory.GetFiles(dataDir));
    }

    /// <summary>
    /// Registration order decides: the value 1 comes from the component registered first, and the
    /// second is left out of the file with a warning.
    /// </summary>
    [Fact]
    public void ARepeatedSaveIdIsReportedAndOnlyTheFirstIsWritten()
    {
        var (_, manager) = NewRun();
        manager.Register(new SampleSaveable("twice") { content = () => new() { ["n"] = 1 } });
        manager.Register(new SampleSaveable("twice") { content = () => new() { ["n"] = 2 } });
        manager.Save();

        Assert.Equal("{\"twice\":{\"n\":1}}", File.ReadAllText(SavePath));
        Assert.Contains(warnings, w => w.Contains("two components use the save id \"twice\""));
    }
}
