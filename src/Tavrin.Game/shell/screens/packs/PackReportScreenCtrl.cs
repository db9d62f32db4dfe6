using System.Globalization;
using System.Numerics;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// The screen "pack_report": where the player's packs are read from and every line or file the start-up check
/// refused, as "file, line N: reason", one wrapped row each, scrolled. Filled each time it is shown. Main thread.
/// </summary>
public sealed class PackReportScreenCtrl : Screen
{
    public const string ScreenId = "pack_report";

    public Text? summaryText;
    public Node? listContent;

    /// <summary>An inactive row, copied once per problem.</summary>
    public Text? rowTemplate;

    /// <summary>Canvas units between two rows.</summary>
    public float rowGap;

    /// <summary>Where the packs folder is, to tell the player.</summary>
    public string packsFolder = string.Empty;

    private readonly List<Node> rows = [];

    public override void OnShowing(object?[]? inData)
    {
        base.OnShowing(inData);
        var (problems, leftOut) = GameManager.Instance?.PackReport ?? ([], 0);
        if (summaryText is not null)
        {
            summaryText.Value = string.Create(CultureInfo.InvariantCulture,
                $"{problems.Count + leftOut} problem{(problems.Count + leftOut == 1 ? "" : "s")} in the packs read from\n{PlayerPackFormat.Shown(packsFolder, 160)}");
        }

        Fill([.. problems.Select(p => p.ToString()), .. leftOut > 0 ? [string.Create(CultureInfo.InvariantCulture, $"… and {leftOut} more")] : Array.Empty<string>()]);
    }

    private void Fill(IReadOnlyList<string> lines)
    {
        foreach (var row in rows)
        {
            row.Destroy();
        }

        rows.Clear();
        if (rowTemplate is null || listContent is null)
        {
            return;
        }

        var y = 0f;
        foreach (var line in lines)
        {
            var node = Node.Instantiate(rowTemplate.Node, listContent);
            var text = node.GetComponent<Text>()!;
            text.Value = line;
            var height = MathF.Max(text.PreferredHeight, text.FontSize);
            node.SizeDelta = new Vector2(node.SizeDelta.X, height);
            node.AnchoredPosition = new Vector2(0f, -y - (height / 2f));
            node.SetActive(true);
            rows.Add(node);
            y += height + rowGap;
        }

        listContent.SizeDelta = new Vector2(listContent.SizeDelta.X, y);
        listContent.AnchoredPosition = Vector2.Zero;
    }
}
