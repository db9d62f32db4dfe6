namespace Tavrin;

/// <summary>Layout data of <see cref="PopupManager"/>: a popup id and the popup it opens.</summary>
public sealed class PopupInfo
{
    public string popupId = "";
    public PopupView? popup;
}
