using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// A selectable row of a list: its button reports the row's <see cref="Index"/> and <see cref="Data"/> to
/// <see cref="OnListItemClicked"/>, which the list sets each time it places the row. Main thread.
/// </summary>
public class ClickableListItemCtrl : UiBehaviour
{
    public Button? uiButton;

    public int Index { get; set; }

    public object? Data { get; set; }

    public Action<int, object?>? OnListItemClicked { get; set; }

    public Button? UIButton => uiButton;

    protected override void Start()
    {
        base.Start();
        uiButton?.OnClick.AddListener(() => OnListItemClicked?.Invoke(Index, Data));
    }
}
