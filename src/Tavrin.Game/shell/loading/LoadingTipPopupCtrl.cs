using Tavrin.Engine;

namespace Tavrin;

/// <summary>The panel shown when loading cannot go on; hidden when created. Main thread.</summary>
public sealed class LoadingTipPopupCtrl : Component
{
    public bool IsShown => Node.ActiveSelf;

    public void Show() => Node.SetActive(true);

    public void Hide() => Node.SetActive(false);

    protected override void Awake() => Hide();
}
