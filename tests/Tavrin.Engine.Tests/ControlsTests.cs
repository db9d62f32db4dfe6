/*
 * Drives sliders, text fields, per-frame key and character input, and web downloads through a
 * headless host, then compares text, focus, events and geometry with expected values. Each test
 * builds its own HeadlessHost, so no focus or input carries over between them. Type and PressKey
 * run one frame themselves, as the logs of the watcher components show, whereas raw calls on
 * World.Input need a Step afterwards. Listeners append to lists, so the assertions check the order
 * and number of notifications as well as their content.
 */
namespace Tavrin.Engine.Tests;

public class ControlsTests
{
    [Fact]
    public void SliderValueIsClampedAndDrivesTheFill()
    {
        var host = new HeadlessHost();
        var track = new Node("track", host.Root) { SizeDelta = new(400f, 40f) };
        var fill = new Node("fill", track);
        var slider = track.AddComponent<Slider>();
        slider.FillRect = fill;
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);

        // The track is 400 wide, so 0.25 gives a fill of 100 whose left edge lies at -200, the
        // track's own left edge measured from its centre.
        slider.Value = 0.25f;
        Assert.Equal(100f, fill.Width, 3);
        Assert.Equal(-200f, fill.LocalPosition.X + fill.Rect.XMin, 3);
        // 7 is clamped to 1, hence the full 400.
        slider.Value = 7f;
        Assert.Equal(400f, fill.Width, 3);
        // NaN ends up as 0 and is notified as such. The silent set to 0.5 makes the next
        // assignment equal to the current value, so that one raises no event either and the list
        // stops at three entries.
        slider.Value = float.NaN;
        slider.SetValueWithoutNotify(0.5f);
        slider.Value = 0.5f;
        Assert.Equal([0.25f, 1f, 0f], seen);
    }

    /// <summary>
    /// Builds a field with text, placeholder and caret, then runs one frame so callers start from a
    /// field that has been through layout but has no focus. A limit of 0 means unlimited: the first
    /// theory row below keeps its nine characters.
    /// </summary>
    private static (HeadlessHost Host, InputField Field, Node Placeholder) Field(InputContentType type, int limit = 0)
    {
        var host = new HeadlessHost();
        var box = new Node("field", host.Root) { SizeDelta = new(600f, 100f) };
        box.AddComponent<Image>();
        var field = box.AddComponent<InputField>();
        field.TextComponent = new Node("text", box) { SizeDelta = new(580f, 80f) }.AddComponent<Text>();
        var placeholder = new Node("placeholder", box);
        field.Placeholder = placeholder;
        field.Caret = new Node("caret", box) { SizeDelta = new(4f, 60f) };
        field.ContentType = type;
        field.CharacterLimit = limit;
        host.Step();
        return (host, field, placeholder);
    }

    /// <summary>
    /// In the number rows a sign counts only at the start and a dot only once: "-12a-3" loses the
    /// letter and the second minus, "3.1.4x" the second dot and the letter. The e-mail row loses
    /// its space.
    /// </summary>
    [Theory]
    [InlineData(InputContentType.Standard, 0, "Hi there!", "Hi there!")]
    [InlineData(InputContentType.Standard, 4, "Hi there!", "Hi t")]
    [InlineData(InputContentType.IntegerNumber, 0, "-12a-3", "-123")]
    [InlineData(InputContentType.DecimalNumber, 0, "3.1.4x", "3.14")]
    [InlineData(InputContentType.EmailAddress, 0, "me @mail.org", "me@mail.org")]
    public void TypingIsFilteredAndLimited(InputContentType type, int limit, string typed, string expected)
    {
        var (host, field, _) = Field(type, limit);
        // Nothing has the focus yet, so these characters must not reach the field.
        host.Type(typed);
        Assert.Equal(string.Empty, field.Text);

        host.Click(field.Node);
        host.Type(typed);
        Assert.Equal(expected, field.Text);
        Assert.Equal(expected, field.TextComponent!.Value);
    }

    [Fact]
    public void FocusedFieldEditsShowsThePlaceholderAndEndsOnEnterOrOutsidePress()
    {
        var (host, field, placeholder) = Field(InputContentType.Standard);
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);
        Assert.True(placeholder.ActiveSelf);

        host.Click(field.Node);
        Assert.True(field.IsFocused);
        Assert.True(field.Caret!.ActiveSelf);
        host.Type("abc");
        Assert.False(placeholder.ActiveSelf);
        host.PressKey(Key.Backspace);
        Assert.Equal("ab", field.Text);

        // The engine reports B as a key and types the letter into the focused field; what B means is the game's rule.
        host.World.Input.KeyDown(Key.B);
        host.World.Input.Char('b');
        // The key and the character share this one frame, and only the character adds text: "ab"
        // becomes "abb", not "abbb".
        host.Step();
        Assert.Equal("abb", field.Text);

        host.PressKey(Key.Enter);
        Assert.False(field.IsFocused);
        Assert.Equal(["abb"], ended);

        host.Click(field.Node);
        // This point is far from the 600 x 100 field around the canvas centre, so the press ends
        // the edit. OnEndEdit fires again even though the text has not changed since the field was
        // refocused.
        host.Click(new Vector2(20f, 20f));
        Assert.False(field.IsFocused);
        Assert.Equal(["abb", "abb"], ended);
    }

    [Fact]
    public void TabMovesTheFocusToTheNextFieldAndStaysWithoutOne()
    {
        var (host, first, _) = Field(InputContentType.Standard);
        var box = new Node("second", host.Root) { SizeDelta = new(600f, 100f), AnchoredPosition = new(0f, 300f) };
        box.AddComponent<Image>();
        var second = box.AddComponent<InputField>();
        host.Step();
        first.Next = second;

        host.Click(first.Node);
        host.Type("ab");
        host.PressKey(Key.Tab);
        Assert.True(second.IsFocused);
        host.Type("cd");
        // The second field has no Next, so Tab leaves the focus where it is and adds no character
        // to "cd".
        host.PressKey(Key.Tab);

        Assert.True(second.IsFocused);
        Assert.Equal(("ab", "cd"), (first.Text, second.Text));
    }

    [Fact]
    public void KeysAreReportedForTheFrameTheyWentDownIn()
    {
        var host = new HeadlessHost();
        var seen = new List<string>();
        new Node("watch", host.Root).AddComponent<KeyWatcher>().Seen = seen;
        host.Step();

        host.Back();
        host.PressKey(Key.B);
        host.Step();
        // Four frames give four entries. A key that was still reported a frame later would show up
        // in the last one.
        Assert.Equal(["", "Back", "B", ""], seen);
    }

    [Fact]
    public void TypedCharactersAreSeenForOneFrameWithOrWithoutATextFocus()
    {
        var host = new HeadlessHost();
        var field = new Node("field", host.Root).AddComponent<InputField>();
        var seen = new List<string>();
        new Node("watch", host.Root).AddComponent<CharWatcher>().Seen = seen;
        host.Step();

        host.Type("ab");
        // Focus is assigned directly instead of by a click, so no extra frame adds an entry to the
        // log.
        host.World.Input.Focused = field;
        host.Type("c");
        host.Step();

        // "c" reaches both the watcher and the focused field, so the field's use of a character
        // does not hide it from other components.
        Assert.Equal(["", "ab", "c", ""], seen);
        Assert.Equal("c", field.Text);
    }

    private sealed class CharWatcher : Component
    {
        public List<string> Seen { get; set; } = [];

        /// <summary>
        /// Copies the characters into a new string at once, so the log keeps what this frame saw.
        /// </summary>
        protected internal override void Update() => Seen.Add(new string([.. World!.Input.TypedChars]));
    }

    private sealed class KeyWatcher : Component
    {
        public List<string> Seen { get; set; } = [];

        protected internal override void Update()
        {
            var input = World!.Input;
            // Adds one entry per frame, empty when neither key went down. Back is tested first and
            // would win if both did.
            Seen.Add(input.GetKeyDown(Key.Back) ? "Back" : input.GetKeyDown(Key.B) ? "B" : "");
        }
    }

    [Fact]
    public void DownloadsAnswerNextFrameOnTheMainThreadOverHttpsOnly()
    {
        var host = new HeadlessHost();
        host.Web.Serve("https://example.org/icon.png", [1, 2, 3]);
        var results = new List<byte[]?>();

        host.World.Web.Download("https://example.org/icon.png", 10, results.Add);
        // Same three bytes, but a limit of 2: too large, so the answer is null.
        host.World.Web.Download("https://example.org/icon.png", 2, results.Add);
        host.World.Web.Download("file:///etc/passwd", 10, results.Add);
        // The plain http address is served too, so its null comes from the scheme and not from a
        // missing resource.
        host.Web.Serve("http://example.org/icon.png", [1, 2, 3]);
        host.World.Web.Download("http://example.org/icon.png", 10, results.Add);
        Assert.Empty(results);

        host.Step();
        // Callbacks run inside Step, in the order of the requests; a refused request still gets
        // its answer, as null.
        Assert.Equal([[1, 2, 3], null, null, null], results);
    }
}
