using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// The update dialog: the notice's title and text, an OK button that opens the update's store page and,
/// unless the update is forced, a cancel button. It survives scene changes and stays open after OK.
/// Not a popup of the popup manager: it is made in the loading scene, before any popup exists. Main thread.
/// </summary>
public sealed class UpdatePopUpCtrl : Component
{
    public const string NoUpdateMessage = "Network exception \n try again later";

    public Text? title;
    public Text? body;
    public Button? cancelBtn;
    public Button? okBtn;

    public bool IsShown => Node.ActiveSelf;

    public void Show(List<UpdateData> updateDatas)
    {
        ArgumentNullException.ThrowIfNull(updateDatas);
        var notice = updateDatas[0];
        if (title is not null)
        {
            title.Value = notice.title;
        }

        if (body is not null)
        {
            body.Value = notice.body;
        }

        cancelBtn?.Node.SetActive(!notice.isforce);
        Node.SetAsLastSibling();
        Node.SetActive(true);
    }

    public void OnCancel() => Node.SetActive(false);

    public void OnOk()
    {
        if (GlobalValue.updateDatas.Count == 0)
        {
            PopupManager.Instance?.Show(ShellIds.HintPopup, [NoUpdateMessage]);
            return;
        }

        SDKManager.Diversion(GlobalValue.updateDatas[0].packagename);
    }

    protected override void Awake()
    {
        RequireWorld.DontDestroyOnLoad(Node);
        cancelBtn?.OnClick.AddListener(OnCancel);
        okBtn?.OnClick.AddListener(OnOk);
    }
}
