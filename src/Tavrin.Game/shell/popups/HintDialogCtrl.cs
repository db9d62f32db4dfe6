using System.Collections;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>The short message popup that closes itself (as cancelled) a while after it was shown.</summary>
public sealed class HintDialogCtrl : PopupView
{
    public Text? content;

    /// <summary>Seconds the message stays before the popup closes itself.</summary>
    public float showSeconds = 2f;

    private Coroutine? closing;

    public override void OnShowing(object?[]? inData)
    {
        if (content is not null && inData is [var message, ..])
        {
            content.Value = message?.ToString() ?? string.Empty;
        }

        StopRoutine(closing);
        closing = StartCoroutine(CloseLater());
    }

    public override void OnHiding()
    {
        base.OnHiding();

        // Closed early (the back key): a pending close must not cut a later showing short.
        StopRoutine(closing);
        closing = null;
    }

    private IEnumerator CloseLater()
    {
        yield return new WaitForSeconds(showSeconds);
        closing = null;
        Hide(true);
    }
}
