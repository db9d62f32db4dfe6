namespace Tavrin.Engine;

/// <summary>
/// A one-line text field: a click focuses it; typed characters (filtered by <see cref="ContentType"/>, up to
/// <see cref="CharacterLimit"/>) are appended and Backspace removes the last one; Enter or a press elsewhere
/// ends editing; Tab moves the focus to <see cref="Next"/> when there is one. Editing happens at the end of the text only. The layout supplies the text and placeholder
/// labels and an optional caret node, which blinks after the text while focused.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler, ITextInputHandler
{
    private const float CaretBlinkSeconds = 0.5f;
    private string text = string.Empty;
    private float blink;

    /// <summary>Shows the entered text.</summary>
    public Text? TextComponent { get; set; }

    /// <summary>Shown while the text is empty.</summary>
    public Node? Placeholder { get; set; }

    /// <summary>A thin bar placed after the text while focused.</summary>
    public Node? Caret { get; set; }

    public InputContentType ContentType { get; set; }

    /// <summary>Maximum number of characters; 0 means no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>The field Tab moves to (a form's next field), or null.</summary>
    public InputField? Next { get; set; }

    public UiEvent<string> OnValueChanged { get; } = new();

    /// <summary>Raised with the text when editing ends (Enter, or focus lost).</summary>
    public UiEvent<string> OnEndEdit { get; } = new();

    public bool IsFocused => World?.Input.Focused == this;

    /// <summary>The text; setting it applies the content filter and the limit, and does not raise events.</summary>
    public string Text
    {
        get => text;
        set
        {
            text = Filter(value ?? string.Empty);
            Refresh();
        }
    }

    public void OnPointerClick(PointerEventData eventData) => Focus();

    /// <summary>Takes keyboard focus (when interactable).</summary>
    public void Focus()
    {
        if (IsInteractable() && World is not null)
        {
            World.Input.Focused = this;
            blink = 0f;
            Refresh();
        }
    }

    public void OnChar(char c)
    {
        if (!IsInteractable() || char.IsControl(c))
        {
            return;
        }

        var next = Filter(text + c);
        if (next != text)
        {
            text = next;
            Refresh();
            OnValueChanged.Invoke(text);
        }
    }

    public void OnKey(Key key)
    {
        switch (key)
        {
            case Key.Backspace when text.Length > 0:
                text = text[..^1];
                Refresh();
                OnValueChanged.Invoke(text);
                break;
            case Key.Enter:
                World!.Input.Focused = null;
                break;
            case Key.Tab when Next is not null:
                Next.Focus();
                break;
        }
    }

    public void OnFocusLost()
    {
        Refresh();
        OnEndEdit.Invoke(text);
    }

    protected internal override void Start() => Refresh();

    protected internal override void Update()
    {
        if (Caret is null)
        {
            return;
        }

        blink += World!.Time.UnscaledDeltaTime;
        var on = IsFocused && (int)(blink / CaretBlinkSeconds) % 2 == 0;
        if (Caret.ActiveSelf != on)
        {
            Caret.SetActive(on);
        }

        if (on && TextComponent is not null)
        {
            PlaceCaret(TextComponent);
        }
    }

    protected internal override void OnDisable()
    {
        if (IsFocused)
        {
            World!.Input.Focused = null;
        }
    }

    private void Refresh()
    {
        if (TextComponent is not null)
        {
            TextComponent.Value = text;
        }

        Placeholder?.SetActive(text.Length == 0);
    }

    private void PlaceCaret(Text label)
    {
        var lines = label.Lines;
        var width = lines.Count == 0 ? 0f : lines[^1].Width;
        var r = label.Node.Rect;
        var x = r.XMin + ((r.Width - width) * label.Alignment.Horizontal()) + width;
        var atLabel = label.Node.LocalToCanvas(new Vector2(x, r.Center.Y));
        if (Caret!.Parent is not null)
        {
            Caret.CanvasPosition = atLabel;
        }
    }

    private string Filter(string candidate)
    {
        var sb = new System.Text.StringBuilder(candidate.Length);
        foreach (var c in candidate)
        {
            if (Accepts(c, sb))
            {
                sb.Append(c);
            }

            if (CharacterLimit > 0 && sb.Length >= CharacterLimit)
            {
                break;
            }
        }

        return sb.ToString();
    }

    private bool Accepts(char c, System.Text.StringBuilder sofar)
    {
        if (char.IsControl(c))
        {
            return false;
        }

        return ContentType switch
        {
            InputContentType.IntegerNumber => char.IsAsciiDigit(c) || (c == '-' && sofar.Length == 0),
            InputContentType.DecimalNumber => char.IsAsciiDigit(c) || (c == '-' && sofar.Length == 0) || (c == '.' && !sofar.ToString().Contains('.')),
            InputContentType.EmailAddress => char.IsAsciiLetterOrDigit(c) || "@.!#$%&'*+-/=?^_`{|}~".Contains(c),
            _ => true,
        };
    }
}
