using System.Globalization;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// The home screen "main": the play button naming the next level (hidden once every level is done), the
/// cross-promotion button while there is a promoted app, the share button, and the cash button, which wiggles
/// while the screen is up. Main thread.
/// </summary>
public sealed class MainScreenCtrl : Screen
{
    public const string NoPromotionMessage = "Network exception \n try again later";

    /// <summary>Largest promoted-app icon accepted, bytes: a small picture, never a large download.</summary>
    public const int MaxIconBytes = 512 * 1024;

    public Text? playButtonText;
    public Node? playButton;
    public Image? adImg;
    public Node? adButton;
    public DollarButtonCtrl? dollarButtonCtrl;

    /// <summary>Turns downloaded picture bytes into a sprite; null when they are no picture.</summary>
    public Func<byte[], Sprite?>? decodePicture;

    public override void OnShowing(object?[]? inData)
    {
        Refresh();
        dollarButtonCtrl?.PlayDollarAni();
    }

    public override void Hide(bool back, bool immediate)
    {
        base.Hide(back, immediate);
        dollarButtonCtrl?.StopDollarAni();
    }

    /// <summary>The play button's text and visibility, and the promotion button.</summary>
    public void Refresh()
    {
        SetPlayButtonText();
        CheckAdButton();
    }

    public void SetPlayButtonText()
    {
        var game = GameManager.Instance;
        if (game is null || playButtonText is null)
        {
            return;
        }

        if (game.LastCompletedLevel == 0)
        {
            playButton?.SetActive(true);
            playButtonText.Value = "LEVEL 1";
            return;
        }

        var next = game.GetPackAndLevel(game.LastCompletedLevel + 1, out _, out var level);
        playButton?.SetActive(next);
        if (next)
        {
            playButtonText.Value = "LEVEL " + level!.LevelNumber.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void OnPlayButtonClicked()
    {
        var game = GameManager.Instance;
        if (game is null)
        {
            return;
        }

        PackInfo? pack;
        LevelData? level;
        if (game.LastCompletedLevel == 0)
        {
            if (game.PackInfos.Count == 0 || game.PackInfos[0].LevelDatas.Count == 0)
            {
                return;
            }

            pack = game.PackInfos[0];
            level = pack.LevelDatas[0];
        }
        else if (!game.GetPackAndLevel(game.LastCompletedLevel + 1, out pack, out level))
        {
            return;
        }

        // A level with a board in progress resumes for free; a fresh one costs energy (or opens the energy screen).
        var inProgress = game.levelSaveDatas.TryGetValue(level!.LevelNumber, out var saved) && saved.boardData is not null;
        if (!inProgress && !game.UseEnergy())
        {
            return;
        }

        if (game.LastCompletedLevel == 0)
        {
            game.StartLevel(0, 0);
        }
        else
        {
            game.StartLevel(pack!, level);
        }
    }

    public void CheckAdButton()
    {
        var promotions = GlobalValue.diversionDatas;
        adButton?.SetActive(promotions.Count > 0);
        if (promotions.Count == 0 || adImg is null || decodePicture is null)
        {
            return;
        }

        var image = adImg;
        var decode = decodePicture;

        // A failed download or a file that is no picture leaves the button's picture as it is.
        RequireWorld.Web.Download(promotions[0].icon, MaxIconBytes, bytes =>
        {
            if (bytes is not null && !image.IsDestroyed && decode(bytes) is { } sprite)
            {
                image.Sprite = sprite;
                image.Color = Color.White;
            }
        });
    }

    public void AdButtonClick()
    {
        var promotions = GlobalValue.diversionDatas;
        if (promotions.Count == 0)
        {
            PopupManager.Instance?.Show(ShellIds.HintPopup, [NoPromotionMessage]);
            return;
        }

        SDKManager.Diversion(promotions[0].packagename);
    }

    /// <summary>The share button's action: the popup "share" with the shares left today.</summary>
    public void ShowSharePop() => PopupManager.Instance?.Show(SettingsPopupCtrl.SharePopupId, [GameManager.Instance?.CurrentCanShareTime ?? 0]);
}
