/*
 * Keeps the three handlers that CheckUser is given and replays them when a test calls Answer, so
 * the test chooses the frame on which the native reply arrives.
 */
namespace Tavrin.Game.Tests.shell.loading;

/// <summary>A native side that keeps the loading scene's handlers until the test answers.</summary>
internal sealed class HeldAnswerBridge : SDKInterface
{
    private Action<bool>? realUser;
    private Action<string>? crossPromotion;
    private Action<string>? update;

    public int Questions { get; private set; }

    public List<string> OpenedStorePages { get; } = [];

    public override void Diversion(string packagename) => OpenedStorePages.Add(packagename);

    public override void CheckUser(Action<bool>? isRealUserCallBack, Action<string>? adCallBack, Action<string>? updateCallBack)
    {
        Questions++;
        realUser = isRealUserCallBack;
        crossPromotion = adCallBack;
        update = updateCallBack;
    }

    public void Answer(bool isRealUser, string promotion = "", string notice = "")
    {
        // Both payloads go out before the verdict. A handler that is null, or that CheckUser has
        // not yet supplied, is skipped.
        crossPromotion?.Invoke(promotion);
        update?.Invoke(notice);
        realUser?.Invoke(isRealUser);
    }
}
