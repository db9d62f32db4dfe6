using System.Globalization;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>"unlock_theme": shows the theme just bought, with [0] its picture and [1] its price in coins; closing goes back to the theme list.</summary>
public sealed class UnlockThemeScreenCtrl : Screen
{
    public Image? listItemImage;
    public Text? costText;

    public override void OnShowing(object?[]? inData)
    {
        if (inData is { Length: > 0 } && inData[0] is Sprite picture && listItemImage is not null)
        {
            listItemImage.Sprite = picture;
        }

        if (inData is { Length: > 1 } && inData[1] is int cost && costText is not null)
        {
            costText.Value = cost.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void OnCloseBtnClick() => ScreenManager.Instance?.Show(ThemeScreenCtrl.ScreenId, true);
}
