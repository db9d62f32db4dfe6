namespace Tavrin;

/// <summary>
/// The cross-promotion record, made from the native payload text and parsed (with the game's JSON
/// reader) on first access of any field. Main thread.
/// </summary>
public sealed class DiversionData(string json)
{
    private string iconValue = "";
    private string titleValue = "";
    private string bodyValue = "";
    private string packagenameValue = "";

    /// <summary>Whether the text has been parsed.</summary>
    public bool isLoaded { get; private set; }

    /// <summary>Address of the promoted app's icon picture.</summary>
    public string icon => Loaded().iconValue;

    public string title => Loaded().titleValue;

    public string body => Loaded().bodyValue;

    /// <summary>Store identifier of the promoted app.</summary>
    public string packagename => Loaded().packagenameValue;

    /// <summary>Whether <paramref name="text"/> is one JSON object holding every key of the record as a string.</summary>
    public static bool IsComplete(string? text) =>
        NativePayload.HasMembers(text, ("icon", JsonKind.String), ("title", JsonKind.String), ("body", JsonKind.String), ("packagename", JsonKind.String));

    private DiversionData Loaded()
    {
        if (!isLoaded)
        {
            isLoaded = true;
            var tree = NativePayload.Parse(json);
            iconValue = tree["icon"].AsString;
            titleValue = tree["title"].AsString;
            bodyValue = tree["body"].AsString;
            packagenameValue = tree["packagename"].AsString;
        }

        return this;
    }
}
