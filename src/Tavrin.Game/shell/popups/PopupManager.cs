using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// Opens popups by id over the current screen. Open popups form a stack in opening order; a popup already
/// open is not opened again. An id without a popup is ignored. Initialises its popups when it wakes, so the
/// layout sets <see cref="popupInfos"/> before activating it. Main thread.
/// </summary>
public sealed class PopupManager : SingletonComponent<PopupManager>
{
    public List<PopupInfo> popupInfos = [];

    /// <summary>Open popups, newest last.</summary>
    public List<PopupView> activePopups = [];

    public void Show(string id) => Show(id, null, null);

    public void Show(string id, object?[]? inData) => Show(id, inData, null);

    public void Show(string id, object?[]? inData, PopupClosed? popupClosed)
    {
        var popup = GetPopupById(id);
        if (popup is not null && popup.Show(inData, popupClosed))
        {
            activePopups.Add(popup);
        }
    }

    /// <summary>
    /// The back key's first stop: false when no popup is open; otherwise the newest one is hidden as cancelled
    /// if the back key may close it, and the key counts as used either way.
    /// </summary>
    public bool CloseActivePopup()
    {
        if (activePopups.Count == 0)
        {
            return false;
        }

        var newest = activePopups[^1];
        if (newest.CanAndroidBackClose)
        {
            newest.Hide(true);
        }

        return true;
    }

    public void OnPopupHiding(PopupView popup)
    {
        var index = activePopups.LastIndexOf(popup);
        if (index >= 0)
        {
            activePopups.RemoveAt(index);
        }
    }

    public PopupView? GetPopupById(string id)
    {
        foreach (var info in popupInfos)
        {
            if (info.popupId == id)
            {
                return info.popup;
            }
        }

        return null;
    }

    protected override void Awake()
    {
        base.Awake();
        foreach (var info in popupInfos)
        {
            info.popup?.Initialize();
        }
    }
}
