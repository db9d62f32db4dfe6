using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// A button for trying the coin grant without a video: hidden unless <see cref="testMode"/>, which is a
/// development switch that release builds ignore. Pressed in test mode it grants <see cref="coinsToReward"/>
/// and opens "reward_ad_granted". Main thread.
/// </summary>
public sealed class RewardAdButtonCtrl : Component
{
    public int coinsToReward;

    /// <summary>Development builds only: the button shows and grants.</summary>
    public bool testMode;

#if DEBUG
    private bool TestModeOn => testMode;
#else
    private bool TestModeOn => false;
#endif

    public void OnClick()
    {
        if (!TestModeOn)
        {
            return;
        }

        GameManager.Instance?.AddCoins(coinsToReward, false);
        PopupManager.Instance?.Show(RewardAdGrantedPopupCtrl.PopupId, [coinsToReward]);
    }

    protected override void Awake()
    {
        GetComponent<Button>()?.OnClick.AddListener(OnClick);
        Node.SetActive(TestModeOn);
    }
}
