using System.Globalization;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// The popup "reward": shows one drawn reward for <see cref="totalTime"/> seconds, then closes and, unless it
/// was given up (then it shows in grey what was missed), grants it through the game state. Opened with
/// [amount (int), reward id (string), given up (bool)]. Main thread.
/// </summary>
public sealed class RewardPopupCtrl : PopupView
{
    public const string PopupId = "reward";

    public Text? numLabel;
    public Image? icon;
    public Node? title;
    public Node? light;

    /// <summary>Where the granted reward's fly-in starts.</summary>
    public Node? aniNode;
    public float totalTime = 1.6f;
    public List<GiftInfo> giftInfos = [];
    public bool giveup;
    public float time = -1f;
    public string id = string.Empty;
    public int num;

    public override void OnShowing(object?[]? inData)
    {
        num = inData is [int amount, ..] ? amount : 0;
        id = inData is [_, string type, ..] ? type : string.Empty;
        giveup = inData is [_, _, true, ..];
        if (numLabel is not null)
        {
            numLabel.Value = "+" + (RewardManagerCtrl.IsDimondType(id)
                ? (num / RewardManagerCtrl.diamondRatio).ToString(CultureInfo.InvariantCulture)
                : num.ToString(CultureInfo.InvariantCulture));
        }

        if (icon is not null)
        {
            var info = RewardManagerCtrl.GetGiftInfo(id, giftInfos);
            icon.Sprite = giveup ? info?.giftImageGery : info?.giftImage;
        }

        title?.SetActive(!giveup);
        light?.SetActive(!giveup);
        time = 0f;
    }

    protected override void Update()
    {
        if (time < 0f)
        {
            return;
        }

        time += RequireWorld.Time.DeltaTime;
        if (time < totalTime)
        {
            return;
        }

        time = -1f;
        Hide(true);
        if (giveup || GameManager.Instance is not { } game)
        {
            return;
        }

        var from = aniNode ?? Node;
        if (id == RewardManagerCtrl.CoinId)
        {
            game.AddCoinsAnimate(num, from, 0f);
        }
        else if (RewardManagerCtrl.IsDimondType(id))
        {
            game.AddDiamondAnimate(num, from, 0f, false, null);
        }
        else
        {
            game.AddHint(id, num);
        }
    }
}
