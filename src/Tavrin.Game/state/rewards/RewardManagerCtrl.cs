using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// Every chance reward (daily gift, flying treasure, reward-tile gift box, pack reward) is drawn here from the
/// value system, the enciphered document "Json/value", read once when the component wakes. Tiers are chosen by
/// the diamond balance, so odds and amounts change as it grows. A document that cannot be read leaves every draw
/// empty after one log line. Scene singleton; main thread only.
/// </summary>
public sealed class RewardManagerCtrl : SingletonComponent<RewardManagerCtrl>
{
    /// <summary>Stored hundredths per displayed unit of the diamond balance.</summary>
    public const float diamondRatio = 100f;

    public const string ConfigPath = "Json/value";
    public const string CoinId = "coin";
    public const string DiamondId = "diamond";
    public const string MoneyId = "money";
    public const string ShuffleId = "shuffle";
    public const string LetterId = "letter";
    public const string TileId = "tile";

    /// <summary>A "letter_box" entry kind that pays diamonds; every other kind pays coins.</summary>
    public const int DiamondKind = 1;

    /// <summary>The names the document may use, with the ids the game uses for them.</summary>
    public static readonly IReadOnlyDictionary<string, string> ConfigNames = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["gold"] = CoinId,
        ["chaos"] = ShuffleId,
        ["prompt"] = LetterId,
        ["bomb"] = TileId,
    };

    /// <summary>Every reward id a draw can return.</summary>
    public static readonly IReadOnlySet<string> RewardIds = new HashSet<string>(StringComparer.Ordinal)
    {
        CoinId, DiamondId, MoneyId, ShuffleId, LetterId, TileId,
    };

    /// <summary>The member "value_system" of the decoded document; <see cref="JsonTree.Missing"/> when unreadable.</summary>
    public JsonTree rewardConfig = JsonTree.Missing;

    /// <summary>The diamond balance in display units that picks the tier; the game state's by default.</summary>
    public Func<float> diamondBalance = () => GameManager.Instance?.NumDiamond ?? 0f;

    /// <summary>Whether cash is hidden (the real-user verdict); the game state's by default.</summary>
    public Func<bool> moneyHidden = DiamondManagerCtrl.HideMoney;

    /// <summary>The document's id mapped to the game's ("money" follows the real-user verdict).</summary>
    public static string GetId(string type, bool hideMoney) =>
        type == MoneyId ? GetDimondType(hideMoney) : ConfigNames.GetValueOrDefault(type, type);

    public string GetId(string type) => GetId(type, moneyHidden());

    /// <summary>"diamond" while cash is hidden, else "money".</summary>
    public static string GetDimondType(bool hideMoney) => hideMoney ? DiamondId : MoneyId;

    /// <summary>Whether amounts of this id are hundredths of the diamond balance.</summary>
    public static bool IsDimondType(string type) => type is DiamondId or MoneyId;

    public static GiftInfo? GetGiftInfo(string id, IEnumerable<GiftInfo> giftInfos) => giftInfos.FirstOrDefault(info => info.id == id);

    public void GetDailyReward(out string type, out int num) =>
        (type, num) = RewardDraws.General(rewardConfig["daily_reward"], diamondBalance(), moneyHidden(), Range);

    public void GetFlyReward(out string type, out int num) =>
        (type, num) = RewardDraws.General(rewardConfig["treasure_bonus"], diamondBalance(), moneyHidden(), Range);

    /// <summary>The pack reward in hundredths and the multiplier a video offers on it.</summary>
    public void BigLevelReward(out int num, out int multiple) =>
        (num, multiple) = RewardDraws.BigLevel(rewardConfig["big_level_reward"], diamondBalance(), Range);

    public void GetLetterBox(string rewardType, bool giveUp, out int num, out string type) =>
        (type, num) = RewardDraws.LetterBox(rewardConfig["letter_box"], rewardType, giveUp, diamondBalance(), moneyHidden(), Range);

    /// <summary>Reads and deciphers the document's "value_system"; <see cref="JsonTree.Missing"/> after one log line when it cannot be used.</summary>
    public static JsonTree Load(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var asset = world.Resources.LoadTextAsset(ConfigPath);
        if (asset is null)
        {
            world.Log.Warning($"The value system {ConfigPath} is missing; every reward draw gives nothing.");
            return JsonTree.Missing;
        }

        var text = new DataFileReader(CipherSettings.Default, world.Log.Warning).Decode(asset);
        if (text is null)
        {
            return JsonTree.Missing;
        }

        if (!LenientJsonReader.TryParse(text, out var tree, out var error))
        {
            world.Log.Warning($"The value system {ConfigPath} is not JSON ({error}); every reward draw gives nothing.");
            return JsonTree.Missing;
        }

        return tree["value_system"];
    }

    protected override void Awake()
    {
        base.Awake();
        rewardConfig = Load(RequireWorld);
    }

    private int Range(int a, int b) => RequireWorld.Random.Range(a, b);
}
