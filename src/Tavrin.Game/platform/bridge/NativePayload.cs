namespace Tavrin;

/// <summary>Reading the native side's JSON payloads with the game's lenient reader.</summary>
internal static class NativePayload
{
    /// <summary>The parsed object, or <see cref="JsonTree.Missing"/> when the text is not JSON (every field then reads as its default).</summary>
    public static JsonTree Parse(string? text) =>
        LenientJsonReader.TryParse(text, out var tree, out _) ? tree : JsonTree.Missing;

    /// <summary>Whether the text is a JSON object with every named member, each of its kind.</summary>
    public static bool HasMembers(string? text, params (string Key, JsonKind Kind)[] members)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return false;
        }

        var tree = Parse(text);
        return tree.Kind == JsonKind.Map && members.All(m => tree[m.Key].Kind == m.Kind);
    }
}
