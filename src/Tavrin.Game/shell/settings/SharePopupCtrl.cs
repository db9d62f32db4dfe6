using System.Collections;
using System.Globalization;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// The share popup: says how many shares are left today; its share button hands the invitation to the
/// system, pays <see cref="giveCoins"/> coins (flying in from <see cref="aniNode"/>) and counts one share used.
/// With none left it opens "not_share_time" instead and pays nothing. Main thread.
/// </summary>
public sealed class SharePopupCtrl : PopupView
{
    public const string NotShareTimePopupId = "not_share_time";

    /// <summary>Seconds between handing the invitation over and paying, so the system's answer comes first.</summary>
    public const float PayDelaySeconds = 0.1f;

    public Text? shareTxt;
    public int giveCoins;
    public Node? aniNode;

    // A second press while the first share pays out would share and pay twice.
    private bool sharing;

    public static string ShareText(int sharesLeft) =>
        "You can share " + sharesLeft.ToString(CultureInfo.InvariantCulture) + "/" +
        GameManager.SharesPerDay.ToString(CultureInfo.InvariantCulture) + " times today";

    public override void OnShowing(object?[]? inData)
    {
        sharing = false;
        SetText(inData is [int left, ..] ? left : GameManager.Instance?.CurrentCanShareTime ?? 0);
    }

    public void OnShareBtnClick()
    {
        if (sharing || state is State.Hidden or State.Hidding || GameManager.Instance is not { } game)
        {
            return;
        }

        if (game.CurrentCanShareTime <= 0)
        {
            PopupManager.Instance?.Show(NotShareTimePopupId);
            Hide(true);
            return;
        }

        sharing = true;
        SDKManager.Share();
        StartCoroutine(Pay(game));
    }

    public void OnCloseBtnClick() => Hide(true);

    private IEnumerator Pay(GameManager game)
    {
        yield return new WaitForSeconds(PayDelaySeconds);
        game.AddCoinsAnimate(giveCoins, aniNode ?? Node, 0f);
        game.SetShareTime(-1);
        SetText(game.CurrentCanShareTime);
        Hide(true);
    }

    private void SetText(int sharesLeft)
    {
        if (shareTxt is not null)
        {
            shareTxt.Value = ShareText(sharesLeft);
        }
    }
}
