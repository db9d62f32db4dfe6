/*
 * Checks how two JSON payload records, a promotion and an update notice, are judged complete and
 * when they are parsed. The static IsComplete methods answer from raw text, and broken input gives
 * false instead of an exception. A record built from the same text does no parsing until one of
 * its values is read. The two constants are complete samples shared by the theories and the
 * parsing test.
 */
namespace Tavrin.Game.Tests.platform;

public class NativePayloadTests
{
    private const string Promotion = """{"icon":"https://example.org/icon.png","title":"Tiles","body":"Try it","packagename":"com.example.tiles"}""";
    private const string Update = """{"uv":7,"title":"New levels","body":"Update now","packagename":"com.korvel.tavrin","isforce":true}""";

    /// <summary>
    /// Keys and values without quotes still count, as the second row shows, but a number for
    /// packagename, a missing closing brace or an array does not.
    /// </summary>
    [Theory]
    [InlineData(Promotion, true)]
    [InlineData("""{icon:"i", title:t, body:b, packagename:com.example.tiles}""", true)]
    [InlineData("""{"icon":"i","title":"t","body":"b"}""", false)]
    [InlineData("""{"icon":"i","title":"t","body":"b","packagename":3}""", false)]
    [InlineData("""{"icon":"i","title":"t","body":"b","packagename":"p" """, false)]
    [InlineData("""["icon","title","body","packagename"]""", false)]
    [InlineData("not json at all {", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void APromotionRecordIsCompleteOnlyAsAnObjectWithEveryTextKey(string? text, bool complete) =>
        Assert.Equal(complete, DiversionData.IsComplete(text));

    /// <summary>
    /// Types are matched, not converted: the text "7" is no uv and "yes" is no isforce.
    /// </summary>
    [Theory]
    [InlineData(Update, true)]
    [InlineData("""{"uv":"7","title":"t","body":"b","packagename":"p","isforce":true}""", false)]
    [InlineData("""{"uv":7,"title":"t","body":"b","packagename":"p","isforce":"yes"}""", false)]
    [InlineData("""{"uv":7,"title":"t","body":"b","packagename":"p"}""", false)]
    [InlineData("""{"uv":7,"title":"t","body":"b","packagename":"p","isforce":true""", false)]
    public void AnUpdateNoticeIsCompleteOnlyWithEveryKeyOfItsKind(string text, bool complete) =>
        Assert.Equal(complete, UpdateData.IsComplete(text));

    [Fact]
    public void RecordsParseOnFirstAccess()
    {
        var promotion = new DiversionData(Promotion);
        var update = new UpdateData(Update);
        // These checks must precede the value reads below, because the first read sets isLoaded.
        Assert.False(promotion.isLoaded);
        Assert.False(update.isLoaded);

        Assert.Equal(("https://example.org/icon.png", "Tiles", "Try it", "com.example.tiles"), (promotion.icon, promotion.title, promotion.body, promotion.packagename));
        Assert.Equal((7, "New levels", "Update now", "com.korvel.tavrin", true), (update.uv, update.title, update.body, update.packagename, update.isforce));
        Assert.True(promotion.isLoaded);
        Assert.True(update.isLoaded);
    }
}
