using System.Globalization;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// The game screen "game": hosts the board; its own part is the watch-video button, which grants
/// <see cref="giveCoins"/> coins (flying in from <see cref="aniNode"/>) for a video watched to the end. Main thread.
/// </summary>
public sealed class GameScreenCtrl : Screen
{
    public const string VideoSource = "game_screen";

    public int giveCoins;
    public Node? aniNode;
    public Text? coinText;

    /// <summary>The watch-video button's attention animation, played each time the screen is shown.</summary>
    public UIAnimation? animator;

    public override void OnShowing(object?[]? inData)
    {
        if (coinText is not null)
        {
            coinText.Value = "x" + giveCoins.ToString(CultureInfo.InvariantCulture);
        }

        animator?.Play();
    }

    public void OnWatchAdBtnClick() =>
        AdsManager.Instance.ShowRewardedVideo(() => GameManager.Instance?.AddCoinsAnimate(giveCoins, aniNode ?? Node, 0f), VideoSource);
}
