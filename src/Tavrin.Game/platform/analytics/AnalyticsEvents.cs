namespace Tavrin;

/// <summary>The analytics contract: every event name, parameter key and action value the game sends.</summary>
public static class AnalyticsEvents
{
    public const string EnterMain = "entermain";
    public const string GameLevel = "gamelevel";
    public const string ClickTool = "clicktool";
    public const string ClickBuyCoins = "clickbuycoins";
    public const string GiftPack = "giftpack";
    public const string GameGiftPopovers = "gamegift popovers";
    public const string GetPhysicalPopover = "getphysical popover";
    public const string Aircraft = "aircraft";
    public const string VideoAd = "videoad";
    public const string ChapinAd = "chapinad";

    public const string TrueUserKey = "trueuser";
    public const string NameKey = "name";
    public const string DiamondKey = "diamond";
    public const string CoinsKey = "coins";
    public const string ActionKey = "action";
    public const string FromKey = "from";

    /// <summary>"action" when the player taps a reward-video button.</summary>
    public const string WatchAd = "watch ad";

    /// <summary>"action" when the player declines or closes the offer.</summary>
    public const string Close = "close";

    /// <summary>"name" of "clicktool" for each hint.</summary>
    public const string ToolShuffle = "shuffle";
    public const string ToolLetter = "showLetterHint";
    public const string ToolTile = "showTileHint";

    /// <summary>The offers that report the player's choice with one "action" parameter.</summary>
    public static readonly IReadOnlySet<string> OfferEvents = new HashSet<string>(StringComparer.Ordinal)
    {
        ClickBuyCoins, GiftPack, GameGiftPopovers, GetPhysicalPopover, Aircraft,
    };
}
