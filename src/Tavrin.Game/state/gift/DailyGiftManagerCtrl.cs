namespace Tavrin;

/// <summary>
/// Times, grants and saves the daily gift. When it wakes it registers with the save manager and reads its
/// section; a first start stamps today, so the first day offers nothing. When it starts (after every component
/// woke) it opens the popup "daily_gift" if the stamp is due. The stamp is renewed by every pick, so closing the
/// popup with the back key before a pick offers it again at the next start. Wakes after the save manager; the
/// popup manager must be awake before its first frame. Scene singleton; main thread only.
/// </summary>
public sealed class DailyGiftManagerCtrl : SingletonComponent<DailyGiftManagerCtrl>, ISaveable
{
    public const string SaveIdValue = "daily_gift_manager";
    public const string TimestampKey = "timestamp";
    public const string PopupId = "daily_gift";

    /// <summary>Development builds only: open the popup at every start.</summary>
    public bool debugShowPopup;

    /// <summary>The stamp of the last gift ("YYYY" and the UTC month and day).</summary>
    public string lastGiftTimestamp = string.Empty;

    /// <summary>The UTC clock; tests set it to move time.</summary>
    public Func<DateTime> clock = () => DateTime.UtcNow;

    public string SaveId => SaveIdValue;

#if DEBUG
    private bool DebugShowPopupOn => debugShowPopup;
#else
    // A development switch: release builds ignore it.
    private bool DebugShowPopupOn => false;
#endif

    /// <summary>True when at least a day has passed since the stamp's day (or the stamp does not read back).</summary>
    public bool CheckTimestamp() => DailyGiftStamp.IsDue(lastGiftTimestamp, clock());

    public void SetTimestamp() => lastGiftTimestamp = DailyGiftStamp.Format(clock());

    /// <summary>
    /// Grants the gift when <paramref name="isSelect"/> (coins, the diamond balance in hundredths, or free hint
    /// uses) without touching the counters, which the popup's fly-in updates; renews the stamp either way.
    /// </summary>
    public void PickGift(string giftId, int giftAmount, bool isSelect)
    {
        if (isSelect && GameManager.Instance is { } game)
        {
            if (giftId == RewardManagerCtrl.CoinId)
            {
                game.AddCoins(giftAmount, false);
            }
            else if (RewardManagerCtrl.IsDimondType(giftId))
            {
                game.AddDiamond(giftAmount, false);
            }
            else
            {
                game.AddHint(giftId, giftAmount);
            }
        }

        SetTimestamp();
    }

    public OrderedDictionary<string, object> Save() => new() { [TimestampKey] = lastGiftTimestamp };

    /// <summary>
    /// Reads the section back; false when the file has none. A stamp that is not text is kept as empty, which
    /// counts as due, so the next pick writes a good one.
    /// </summary>
    public bool LoadSave()
    {
        if (SaveManager.Instance?.LoadSave(this) is not { } section)
        {
            return false;
        }

        lastGiftTimestamp = SaveValues.TryGetText(section, TimestampKey, out var stamp) ? stamp : string.Empty;
        return true;
    }

    protected override void Awake()
    {
        base.Awake();
        SaveManager.Instance?.Register(this);
        if (!LoadSave())
        {
            SetTimestamp();
        }
    }

    protected override void Start()
    {
        if (CheckTimestamp() || DebugShowPopupOn)
        {
            PopupManager.Instance?.Show(PopupId);
        }
    }
}
