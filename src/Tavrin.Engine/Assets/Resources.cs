namespace Tavrin.Engine;

/// <summary>
/// Shipped assets by resource path: "CoreWords/pack1" is the file &lt;root&gt;/CoreWords/pack1.txt, where root
/// defaults to &lt;app folder&gt;/Resources. Paths are '/'-separated and may not leave the root. Text loading is
/// safe on any thread; templates are registered and loaded on the main thread.
/// </summary>
public sealed class Resources(string? root = null)
{
    private readonly Dictionary<string, Func<Node>> templates = new(StringComparer.Ordinal);

    public string Root { get; } = Path.GetFullPath(root ?? Path.Combine(AppContext.BaseDirectory, "Resources"));

    /// <summary>The text of the asset, or null when there is none (or the path is not a valid resource path).</summary>
    public string? LoadText(string path) => LoadTextAsset(path)?.Text;

    public TextAsset? LoadTextAsset(string path)
    {
        var file = ResolveFile(path, ".txt");
        return file is not null && File.Exists(file) ? new TextAsset(path, File.ReadAllText(file)) : null;
    }

    /// <summary>Registers the layout code that builds the template stored under a resource path.</summary>
    public void RegisterTemplate(string path, Func<Node> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        templates[path] = build ?? throw new ArgumentNullException(nameof(build));
    }

    /// <summary>
    /// A new, detached copy of the template registered under <paramref name="path"/> (attach it with
    /// <see cref="Node.SetParent"/>), or null when none is registered.
    /// </summary>
    public Node? LoadTemplate(string path) => templates.TryGetValue(path, out var build) ? build() : null;

    /// <summary>The file a resource path maps to, or null when the path is empty, absolute or leaves the root.</summary>
    public string? ResolveFile(string path, string extension)
    {
        if (string.IsNullOrWhiteSpace(path) || Path.IsPathRooted(path) || path.Contains('\\') || path.Contains(':'))
        {
            return null;
        }

        var full = Path.GetFullPath(Path.Combine(Root, path + extension));
        var rootWithSep = Root.EndsWith(Path.DirectorySeparatorChar) ? Root : Root + Path.DirectorySeparatorChar;
        return full.StartsWith(rootWithSep, StringComparison.Ordinal) ? full : null;
    }
}
