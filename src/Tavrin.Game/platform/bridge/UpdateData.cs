namespace Tavrin;

/// <summary>The update notice, made from the native payload text and parsed on first access of any field. Main thread.</summary>
public sealed class UpdateData(string json)
{
    private int uvValue;
    private string titleValue = "";
    private string bodyValue = "";
    private string packagenameValue = "";
    private bool isforceValue;

    /// <summary>Whether the text has been parsed.</summary>
    public bool isLoaded { get; private set; }

    /// <summary>Version number of the update (read, not acted on).</summary>
    public int uv => Loaded().uvValue;

    /// <summary>Dialog title.</summary>
    public string title => Loaded().titleValue;

    /// <summary>Dialog text.</summary>
    public string body => Loaded().bodyValue;

    /// <summary>Store identifier the dialog's OK button opens.</summary>
    public string packagename => Loaded().packagenameValue;

    /// <summary>True: the dialog has no cancel button.</summary>
    public bool isforce => Loaded().isforceValue;

    /// <summary>Whether <paramref name="text"/> is one JSON object holding every key of the notice with its type.</summary>
    public static bool IsComplete(string? text) =>
        NativePayload.HasMembers(text, ("uv", JsonKind.Number), ("title", JsonKind.String), ("body", JsonKind.String),
            ("packagename", JsonKind.String), ("isforce", JsonKind.Bool));

    private UpdateData Loaded()
    {
        if (!isLoaded)
        {
            isLoaded = true;
            var tree = NativePayload.Parse(json);
            uvValue = tree["uv"].AsInt;
            titleValue = tree["title"].AsString;
            bodyValue = tree["body"].AsString;
            packagenameValue = tree["packagename"].AsString;
            isforceValue = tree["isforce"].AsBool;
        }

        return this;
    }
}
