/*
 * Follows analytics events from the reporter's static calls to the JSON lines on disk, and checks
 * what happens when the file is full or cannot be written. Most tests report through
 * StatisticsReporter while a PlatformHost is running, then shut the game down before reading its
 * file, because a separate thread does the writing. The rotation test drives an AnalyticsFileSink
 * directly with a small cap. The last test starts a second host on a blocked folder and watches
 * that host's log.
 */
using System.Text.Json;
using Tavrin.Engine;

namespace Tavrin.Game.Tests.platform;

public class StatisticsReporterTests
{
    [Fact]
    public void EveryEventIsOneJsonLineWithItsNameTimestampAndTypedParameters()
    {
        using var game = new PlatformHost();
        StatisticsReporter.ReportEnterMain(trueUser: true);
        StatisticsReporter.ReportGameLevel(12, diamondHundredths: 1234, trueUser: false, coins: 250);
        StatisticsReporter.ReportClickTool(AnalyticsEvents.ToolLetter);
        foreach (var (offer, watchAd) in new[] { ("clickbuycoins", false), ("giftpack", true), ("gamegift popovers", false), ("getphysical popover", true), ("aircraft", false) })
        {
            StatisticsReporter.ReportOfferChoice(offer, watchAd);
        }

        StatisticsReporter.ReportVideoAd("");
        StatisticsReporter.ReportChapinAd("");
        // Taken after the events were reported, so it is the five seconds of slack that let their
        // earlier timestamps fall inside the range.
        var before = DateTime.UtcNow.AddSeconds(-5);

        var lines = game.ShutDownAndReadAnalytics();

        // Booleans arrive as the text "True" or "False", 1234 hundredths become the number 12.34,
        // and the offer's name serves as the event name. An empty source is still written, as an
        // empty string.
        string[] expected =
        [
            """entermain {"trueuser":"True"}""",
            """gamelevel {"name":"level12","diamond":12.34,"trueuser":"False","coins":250}""",
            """clicktool {"name":"showLetterHint"}""",
            """clickbuycoins {"action":"close"}""",
            """giftpack {"action":"watch ad"}""",
            """gamegift popovers {"action":"close"}""",
            """getphysical popover {"action":"watch ad"}""",
            """aircraft {"action":"close"}""",
            """videoad {"from":""}""",
            """chapinad {"from":""}""",
        ];
        // Raw text is compared, so the order of the parameters and their spacing matter as well as
        // their values, and the lines must keep the order of the calls.
        Assert.Equal(expected, lines.Select(l => l.GetProperty("event").GetString() + " " + l.GetProperty("parameters").GetRawText()));
        Assert.All(lines, l =>
        {
            var stamp = l.GetProperty("timestamp").GetString()!;
            Assert.EndsWith("Z", stamp);
            Assert.InRange(DateTime.Parse(stamp, null, System.Globalization.DateTimeStyles.AdjustToUniversal), before, DateTime.UtcNow.AddSeconds(5));
        });
    }

    [Fact]
    public void InitAndEveryResumeReportAnActivation()
    {
        using var game = new PlatformHost();
        var reporter = StatisticsReporter.Instance;
        reporter.Init();
        game.Host.Step();
        // Init accounts for one activation and the resume for the other; pausing adds no line of
        // its own.
        game.Host.SetPaused(true);
        game.Host.SetPaused(false);

        var lines = game.ShutDownAndReadAnalytics();

        Assert.True(reporter.IsInitialised);
        Assert.Equal(["app_activation", "app_activation"], lines.Select(l => l.GetProperty("event").GetString()));
    }

    [Fact]
    public void AValueOfAnUnsupportedTypeIsRefusedNamingTheParameter()
    {
        using var game = new PlatformHost();
        var e = Assert.Throws<ArgumentException>(() =>
            StatisticsReporter.LogEvent("gamelevel", new Dictionary<string, object> { ["when"] = DateTime.UtcNow }));
        Assert.Contains("\"when\"", e.Message);
        // "entermain" is an event name but not an offer, so it is refused here although the
        // reporter sends it elsewhere.
        Assert.Throws<ArgumentException>(() => StatisticsReporter.ReportOfferChoice("entermain", watchAd: true));
    }

    [Fact]
    public void AFullFileIsMovedAsideSoNeitherFilePassesTheCapAndTheNewestLinesAreKept()
    {
        using var game = new PlatformHost();
        var storage = new Storage(game.Folder);
        // Even at 50 bytes a line, 200 lines make 10,000 bytes, more than the 4,000 that two files
        // may hold, so the oldest lines have to go.
        const int count = 200;
        // The sink is disposed at the end of this block, before the files are measured and read,
        // so that no line is still waiting to be written.
        using (var sink = new AnalyticsFileSink(storage, game.Host.World.Dispatcher, game.Host.World.Log, maxBytes: 2000))
        {
            for (var i = 0; i < count; i++)
            {
                sink.Write("clicktool", [new("index", i)]);
            }
        }

        var current = Path.Combine(game.Folder, AnalyticsFileSink.FileName);
        var rotated = Path.Combine(game.Folder, AnalyticsFileSink.RotatedFileName);
        Assert.InRange(new FileInfo(current).Length, 1, 2000);
        Assert.InRange(new FileInfo(rotated).Length, 1, 2000);
        // The rotated file holds the older lines, so it is read first to get the indices in
        // writing order.
        var indices = File.ReadAllLines(rotated).Concat(File.ReadAllLines(current))
            .Select(l => JsonDocument.Parse(l).RootElement.GetProperty("parameters").GetProperty("index").GetInt32())
            .ToList();
        Assert.Equal(count - 1, indices[^1]);
        // The survivors must be one unbroken run: if the first were 170, the list would have to be
        // 170 to 199, with no line lost or doubled where the file was moved.
        Assert.Equal(Enumerable.Range(indices[0], indices.Count), indices);
        Assert.Empty(game.Warnings);
    }

    [Fact]
    public void AnUnwritableDataFolderNeitherThrowsNorStopsTheGameAndIsReportedOnce()
    {
        using var game = new PlatformHost();

        // A file where the folder should be: no user, root included, can create the folder.
        var blocked = Path.Combine(game.Folder, "not-a-folder");
        File.WriteAllText(blocked, "");
        var host = new HeadlessHost(dataDirectory: blocked);
        var warnings = new List<string>();
        host.World.Log.MessageLogged += (message, _, kind) =>
        {
            if (kind == LogKind.Warning)
            {
                warnings.Add(message);
            }
        };

        StatisticsReporter.Instance.Init();
        for (var i = 0; i < 20; i++)
        {
            StatisticsReporter.ReportClickTool(AnalyticsEvents.ToolShuffle);
        }

        // The writer thread reports through the main thread, at the start of a frame.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        // Stepped frames take hardly any real time, so the sleep gives the writer thread a chance
        // to fail. The deadline turns a missing warning into a failed assertion instead of an
        // endless loop.
        while (warnings.Count == 0 && DateTime.UtcNow < deadline)
        {
            host.Step();
            Thread.Sleep(5);
        }

        // More frames and the shutdown give a repeated warning time to show up before Single
        // counts them; 21 reports were made, and one warning is allowed.
        host.Step(5);
        host.Shutdown();

        var warning = Assert.Single(warnings);
        Assert.StartsWith("analytics: cannot write analytics.jsonl", warning);
        Assert.DoesNotContain('\n', warning);
    }
}
