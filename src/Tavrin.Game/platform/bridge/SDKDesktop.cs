using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// The desktop's native side. It answers <see cref="CheckUser"/> from "desktop-settings.json" in the data
/// folder, on the main thread at the start of the next frame (as a native answer would come later);
/// opens store pages in the browser as https addresses; and shares by copying the invitation to the
/// clipboard, with a short toast. Main thread only.
/// </summary>
public sealed class SDKDesktop(World world) : SDKDefault
{
    /// <summary>The toast shown once the invitation is on the clipboard.</summary>
    public const string ShareConfirmation = "Invitation copied to the clipboard";

    public override void CheckUser(Action<bool>? isRealUserCallBack, Action<string>? adCallBack, Action<string>? updateCallBack)
    {
        var settings = DesktopSettings.Of(world);
        world.Dispatcher.Post(() =>
        {
            isRealUserCallBack?.Invoke(settings.TrueUser);
            adCallBack?.Invoke(settings.CrossPromotion ?? string.Empty);
            updateCallBack?.Invoke(settings.UpdateNotice ?? string.Empty);
        });
    }

    public override void Evaluate() => OpenStorePage(StorePage.OwnPackageName);

    public override void Diversion(string packagename) => OpenStorePage(packagename);

    public override void Share()
    {
        world.Platform.SetClipboard(StorePage.InvitationText);
        ToastCtrl.Show(world, ShareConfirmation);
    }

    private void OpenStorePage(string? packageName)
    {
        if (!StorePage.TryGetAddress(packageName, out var address))
        {
            // The name came from outside (a payload); quoted escaped and short so the log line stays one printable line.
            world.Log.Warning($"store: refused to open the page of \"{PrintableText.Shown(packageName, 64)}\": a package name has only letters, digits, dots and underscores.");
            return;
        }

        if (!world.Platform.OpenUrl(address))
        {
            world.Log.Warning($"store: the system could not open {address}.");
        }
    }
}
