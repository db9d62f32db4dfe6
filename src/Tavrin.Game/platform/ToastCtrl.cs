using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// A one-line confirmation that fades in, holds and fades out in game time, then deactivates its node.
/// Its nodes come from <see cref="ToastLayout"/>. Main thread only.
/// </summary>
public sealed class ToastCtrl : Component
{
    public CanvasGroup? group;
    public Text? message;
    public float fadeIn;
    public float hold;
    public float fadeOut;

    private float elapsed;

    public bool IsShowing => Node.ActiveSelf;

    /// <summary>Shows <paramref name="text"/> on the scene's toast, building one on top of the scene if it has none.</summary>
    public static ToastCtrl Show(World world, string text)
    {
        ArgumentNullException.ThrowIfNull(world);
        var toast = world.FindComponent<ToastCtrl>() ?? ToastLayout.Build(world.Root, new BakedArt()).Ctrl;
        toast.Show(text);
        return toast;
    }

    /// <summary>Starts over with <paramref name="text"/>; a toast already fading in keeps its current alpha.</summary>
    public void Show(string text)
    {
        message!.Value = text;
        elapsed = fadeIn * group!.Alpha;
        Node.SetActive(true);
        Node.SetAsLastSibling();
    }

    protected override void Update()
    {
        elapsed += RequireWorld.Time.DeltaTime;
        var total = fadeIn + hold + fadeOut;
        if (elapsed >= total)
        {
            group!.Alpha = 0f;
            Node.SetActive(false);
            return;
        }

        group!.Alpha = elapsed < fadeIn ? elapsed / fadeIn
            : elapsed < fadeIn + hold ? 1f
            : 1f - ((elapsed - fadeIn - hold) / fadeOut);
    }
}
