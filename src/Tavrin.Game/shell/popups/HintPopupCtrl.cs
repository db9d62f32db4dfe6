using Tavrin.Engine;

namespace Tavrin;

/// <summary>The one-line message popup closed by its OK button: shows the text it is opened with.</summary>
public sealed class HintPopupCtrl : PopupView
{
    public Text? content;

    /// <summary>The OK button's action: closes the popup.</summary>
    public void OnOkBtnClick() => Hide(true);

    public override void OnShowing(object?[]? inData)
    {
        if (content is not null && inData is [var message, ..])
        {
            content.Value = message?.ToString() ?? string.Empty;
        }
    }
}
