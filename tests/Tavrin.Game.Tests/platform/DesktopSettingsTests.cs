/*
 * Checks how the desktop settings file is read and how its values reach the game through
 * CheckUser. The loading tests write a temporary file, load it with a list that collects the
 * reported lines, and compare the result with a default DesktopSettings. Their common rule is that
 * bad input never throws: a broken file gives all defaults, a wrong value gives that key's
 * default, and either is reported in one line. The last tests cover the timing and order of the
 * CheckUser answers.
 */
using Tavrin.Engine;

namespace Tavrin.Game.Tests.platform;

public class DesktopSettingsTests
{
    /// <summary>
    /// Raw JSON, spliced unquoted into the settings below, so the file holds a nested object there
    /// and not a string.
    /// </summary>
    private const string Promotion = """{"icon":"https://example.org/icon.png","title":"Tiles","body":"Try it","packagename":"com.example.tiles"}""";

    [Fact]
    public void WithoutAFileThePlayerIsNoRealUserWithoutPayloadsAndAdsAreOnWithVideosReady()
    {
        var (settings, lines) = Load(null);

        // Separate instances compare equal by their values, so this covers the settings that the
        // lines below do not name.
        Assert.Equal(new DesktopSettings(), settings);
        Assert.False(settings.TrueUser);
        Assert.Null(settings.CrossPromotion);
        Assert.Null(settings.UpdateNotice);
        Assert.True(settings.AdsEnabled);
        Assert.True(settings.RewardedVideoReady);
        Assert.Equal("b7c41af2", settings.AdAppKey);
        Assert.Empty(lines);
    }

    /// <summary>
    /// The rows are a cut-off object, an array, an empty file, a bare string and an escaped lone
    /// surrogate. The last is plain ASCII in the file and fails only when the escape is turned into
    /// text.
    /// </summary>
    [Theory]
    [InlineData("{ \"true_user\": tru")]
    [InlineData("[true]")]
    [InlineData("")]
    [InlineData("\"true_user\"")]
    [InlineData("{\"ad_app_key\": \"\\uD800\"}")]
    public void ABrokenFileGivesTheDefaultsWithOneLineAndIsLeftAsItIs(string content)
    {
        var (settings, lines, after) = LoadKeepingFile(content);

        Assert.Equal(new DesktopSettings(), settings);
        var line = Assert.Single(lines);
        Assert.StartsWith("desktop-settings.json: ", line);
        Assert.Contains("using the defaults", line);
        Assert.DoesNotContain('\n', line);
        // The player's text must survive, so loading may not replace a broken file with defaults.
        Assert.Equal(content, after);
    }

    [Fact]
    public void AFileThatIsNotUtf8GivesTheDefaultsWithOneLine()
    {
        var folder = Directory.CreateTempSubdirectory("tavrin-settings-").FullName;
        try
        {
            var path = Path.Combine(folder, DesktopSettingsFile.FileName);
            // 0xC3 opens a two-byte UTF-8 sequence, but 0x28 cannot continue one. The rest is
            // well-formed JSON with true_user set, so a reader that let the bad bytes through
            // would not return the defaults. They are written as bytes because the text helper
            // could not produce them.
            File.WriteAllBytes(path, [.. "{\"true_user\": true, \"ad_app_key\": \""u8, 0xC3, 0x28, .. "\"}"u8]);
            var lines = new List<string>();

            Assert.Equal(new DesktopSettings(), DesktopSettingsFile.Load(path, lines.Add));
            Assert.Contains("it is not UTF-8 text", Assert.Single(lines));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void APartialFileKeepsTheDefaultsOfWhatItLeavesOut()
    {
        // The comment and the trailing comma are part of the test: both must be accepted without a
        // reported line.
        var (settings, lines) = Load("""
            {
              // only what differs from the defaults
              "true_user": true,
              "rewarded_video_ready": false,
            }
            """);

        Assert.Equal(new DesktopSettings { TrueUser = true, RewardedVideoReady = false }, settings);
        Assert.Empty(lines);
    }

    [Fact]
    public void EveryKeyIsRead()
    {
        // With two dollar signs, single braces are literal and double braces insert a value. The
        // promotion is given as an object and the notice as a string holding JSON; both forms must
        // arrive as text that their data classes can parse.
        var (settings, lines) = Load($$"""
            {
              "true_user": true,
              "cross_promotion": {{Promotion}},
              "update_notice": "{\"uv\":3,\"title\":\"T\",\"body\":\"B\",\"packagename\":\"com.korvel.tavrin\",\"isforce\":false}",
              "ads_enabled": false,
              "rewarded_video_ready": false,
              "ad_app_key": "k-123",
              "terms_url": "https://tavrin.test/terms",
              "privacy_url": "https://tavrin.test/privacy"
            }
            """);

        Assert.Empty(lines);
        Assert.True(settings.TrueUser);
        Assert.Equal("com.example.tiles", new DiversionData(settings.CrossPromotion!).packagename);
        Assert.Equal(3, new UpdateData(settings.UpdateNotice!).uv);
        Assert.False(settings.AdsEnabled);
        Assert.False(settings.RewardedVideoReady);
        Assert.Equal("k-123", settings.AdAppKey);
        Assert.Equal("https://tavrin.test/terms", settings.TermsAddress);
        Assert.Equal("https://tavrin.test/privacy", settings.PrivacyAddress);
    }

    /// <summary>
    /// Each row has one fault, so one line is expected. Misspelt keys are reported instead of being
    /// silently ignored, and http and file addresses are refused. In the last row JSON decodes the
    /// control and direction characters, and the message must show them as escapes so that it stays
    /// readable on one line.
    /// </summary>
    [Theory]
    [InlineData("""{"true_user": "yes"}""", "\"true_user\" must be true or false")]
    [InlineData("""{"ads_enabled": 0}""", "\"ads_enabled\" must be true or false")]
    [InlineData("""{"ad_app_key": ""}""", "\"ad_app_key\" must be a non-empty text")]
    [InlineData("""{"cross_promotion": {"icon": "i"}}""", "\"cross_promotion\" is not a cross-promotion record")]
    [InlineData("""{"cross_promotion": "{not json"}""", "\"cross_promotion\" is not a cross-promotion record")]
    [InlineData("""{"update_notice": 12}""", "\"update_notice\" is not an update notice")]
    [InlineData("""{"terms_url": "http://tavrin.test/terms"}""", "\"terms_url\" must be an https address")]
    [InlineData("""{"privacy_url": "file:///etc/passwd"}""", "\"privacy_url\" must be an https address")]
    [InlineData("""{"ads_enabeld": false}""", "unknown key \"ads_enabeld\"")]
    [InlineData("""{"ads\u0001\u202Eon": false}""", "unknown key \"ads\\u0001\\u202Eon\"")]
    public void AWrongValueKeepsItsDefaultWithOneLineNamingTheKey(string content, string problem)
    {
        var (settings, lines) = Load(content);

        Assert.Equal(new DesktopSettings(), settings);
        Assert.Contains(problem, Assert.Single(lines));
    }

    [Fact]
    public void CheckUserAnswersFromTheFileOnTheMainThreadAtTheNextFrameInOrder()
    {
        // The notice is a valid JSON string whose content is not a notice, so it alone falls back
        // to empty and is warned about, while the other two values still count.
        using var game = new PlatformHost($$"""{"true_user": true, "cross_promotion": {{Promotion}}, "update_notice": "{broken"}""");
        var answers = new List<string>();
        // Kept for comparison inside the callback, to show that the answer arrives on the thread
        // that steps the host.
        var mainThread = Environment.CurrentManagedThreadId;

        SDKManager.CheckUser(
            real => answers.Add($"real:{real}@{Environment.CurrentManagedThreadId == mainThread}"),
            ad => answers.Add("ad:" + (ad.Length > 0 ? new DiversionData(ad).packagename : "")),
            update => answers.Add("update:" + update));
        // Nothing may be answered inside the call itself; the answers come with the next step.
        Assert.Empty(answers);
        game.Host.Step();

        Assert.Equal(["real:True@True", "ad:com.example.tiles", "update:"], answers);
        Assert.Contains(game.Warnings, w => w.Contains("\"update_notice\""));
    }

    [Fact]
    public void TheDefaultBridgeAnswersAtOnceNoRealUserAndEmptyPayloads()
    {
        var answers = new List<string>();
        // No host is built and no frame is stepped, so the list can be full only if the callbacks
        // run inside the call.
        new SDKDefault().CheckUser(real => answers.Add($"real:{real}"), ad => answers.Add("ad:" + ad), update => answers.Add("update:" + update));
        Assert.Equal(["real:False", "ad:", "update:"], answers);
    }

    private static (DesktopSettings Settings, List<string> Lines) Load(string? content)
    {
        var (settings, lines, _) = LoadKeepingFile(content);
        return (settings, lines);
    }

    /// <summary>
    /// Null content means that no file is written, and After is then null too. Otherwise the file
    /// is read back after loading, and before the finally block deletes the folder, so a test can
    /// compare it with what was written.
    /// </summary>
    private static (DesktopSettings Settings, List<string> Lines, string? After) LoadKeepingFile(string? content)
    {
        var folder = Directory.CreateTempSubdirectory("tavrin-settings-").FullName;
        try
        {
            var path = Path.Combine(folder, DesktopSettingsFile.FileName);
            if (content is not null)
            {
                File.WriteAllText(path, content);
            }

            var lines = new List<string>();
            var settings = DesktopSettingsFile.Load(path, lines.Add);
            return (settings, lines, content is null ? null : File.ReadAllText(path));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
