using Tavrin.Engine;

namespace Tavrin;

/// <summary>Shows the diamond picture while cash is hidden and the cash picture while it is shown. Main thread only.</summary>
public sealed class DiamondImgManagerCtrl : Component
{
    public Image? image;
    public Sprite? iconDimond;
    public Sprite? iconMoney;

    protected override void Start()
    {
        if (image is not null)
        {
            image.Sprite = DiamondManagerCtrl.HideMoney() ? iconDimond : iconMoney;
        }
    }
}
