using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// The game's way to the bridge: each operation forwards to <see cref="SDKInterface.Instance"/>. As a
/// component in the scene it initialises the bridge when created. Main thread only.
/// </summary>
public sealed class SDKManager : Component
{
    public static void CheckUser(Action<bool>? isRealUserCallBack, Action<string>? adCallBack, Action<string>? updateCallBack) =>
        SDKInterface.Instance.CheckUser(isRealUserCallBack, adCallBack, updateCallBack);

    public static void Evaluate() => SDKInterface.Instance.Evaluate();

    public static void Share() => SDKInterface.Instance.Share();

    public static void Diversion(string packagename) => SDKInterface.Instance.Diversion(packagename);

    protected override void Awake() => SDKInterface.Instance.Init();
}
