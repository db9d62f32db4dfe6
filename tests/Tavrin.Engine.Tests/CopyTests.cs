/*
 * Checks what Node.Instantiate produces from a template: a separate tree whose references into the
 * template point at the matching copied nodes and components, while references to nodes elsewhere
 * stay as they were. The first test changes the copy and then looks for traces in the template;
 * the second follows the active state of a copied component.
 */
namespace Tavrin.Engine.Tests;

public class CopyTests
{
    /// <summary>
    /// Holds one kind of reference per field, so that direct, listed, plain and outside values are
    /// each covered by the copy.
    /// </summary>
    private sealed class Tile : Component
    {
        public Text? Label;
        public Node? Highlight;
        public List<Node> Parts = [];
        public List<string> Notes = [];
        public Node? Outside;
        public int Clicks;

        public void Count() => Clicks++;
    }

    [Fact]
    public void CopyIsIndependentOfItsTemplateAndRemapsInnerReferences()
    {
        var host = new HeadlessHost();
        var elsewhere = new Node("elsewhere", host.Root);
        var template = new Node("tile", host.Root) { SizeDelta = new(80f, 90f), AnchoredPosition = new(5f, 6f) };
        template.SetActive(false);
        var label = new Node("label", template).AddComponent<Text>();
        label.Value = "A";
        var highlight = new Node("highlight", template);
        var tile = template.AddComponent<Tile>();
        tile.Label = label;
        tile.Highlight = highlight;
        tile.Parts.Add(highlight);
        tile.Notes.Add("template");
        tile.Outside = elsewhere;
        var button = template.AddComponent<Button>();
        // The listener is bound to the template's Tile. Invoking the copied button must count on
        // the copied Tile, which the assertions on Clicks verify.
        button.OnClick.AddListener(tile.Count);

        var copy = Node.Instantiate(template, elsewhere);
        var copyTile = copy.GetComponent<Tile>()!;
        // The copy starts inactive like its template, and activating it must leave the template
        // inactive.
        copy.SetActive(true);
        copyTile.Label!.Value = "B";
        copyTile.Notes.Add("copy");
        copy.SizeDelta = new(10f, 10f);
        copy.GetComponent<Button>()!.OnClick.Invoke();

        Assert.Equal("A", label.Value);
        Assert.Equal(["template"], tile.Notes);
        Assert.Equal(new Vector2(80f, 90f), template.SizeDelta);
        Assert.Same(copy.Find("label"), copyTile.Label.Node);
        Assert.Same(copy.Find("highlight"), copyTile.Highlight);
        Assert.Same(copy.Find("highlight"), copyTile.Parts[0]);
        Assert.Same(elsewhere, copyTile.Outside);
        Assert.Equal(1, copyTile.Clicks);
        Assert.Equal(0, tile.Clicks);
        Assert.False(template.ActiveSelf);
        Assert.Equal(new Vector2(5f, 6f), copy.AnchoredPosition);
        Assert.Same(elsewhere, copy.Parent);
    }

    [Fact]
    public void CopiesOfAnInactiveTemplateWakeOnlyWhenActivated()
    {
        var host = new HeadlessHost();
        var template = new Node("t", host.Root);
        template.SetActive(false);
        var text = template.AddComponent<Text>();
        // Given a component, Instantiate copies the whole node and returns the matching component
        // on the new node.
        var copy = Node.Instantiate(text, host.Root);

        Assert.False(copy.IsActiveAndEnabled);
        copy.Node.SetActive(true);
        Assert.True(copy.IsActiveAndEnabled);
        Assert.NotSame(text, copy);
    }
}
