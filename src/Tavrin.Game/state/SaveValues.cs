using System.Diagnostics.CodeAnalysis;

namespace Tavrin;

/// <summary>
/// Validated reads of save-file values: each succeeds only when the member is there with the right kind and a
/// usable value, so a damaged value is treated as missing instead of reaching the game as a 0 or an empty text.
/// Any thread; no state.
/// </summary>
public static class SaveValues
{
    /// <summary>A number in the int range, truncated toward zero as the file format reads numbers.</summary>
    public static bool TryGetInt(JsonTree map, string key, out int value)
    {
        var member = map[key];
        var ok = member.Kind == JsonKind.Number && member.AsDouble is >= int.MinValue and <= int.MaxValue;
        value = ok ? member.AsInt : 0;
        return ok;
    }

    /// <summary>A number of things: an int that is not negative.</summary>
    public static bool TryGetCount(JsonTree map, string key, out int value)
    {
        var ok = TryGetInt(map, key, out value) && value >= 0;
        value = ok ? value : 0;
        return ok;
    }

    /// <summary>A number in the long range (read through a double, as the format does).</summary>
    public static bool TryGetLong(JsonTree map, string key, out long value)
    {
        var member = map[key];
        var ok = member.Kind == JsonKind.Number && member.AsDouble is >= long.MinValue and <= long.MaxValue;
        value = ok ? member.AsLong : 0;
        return ok;
    }

    public static bool TryGetBool(JsonTree map, string key, out bool value)
    {
        var member = map[key];
        value = member.Kind == JsonKind.Bool && member.AsBool;
        return member.Kind == JsonKind.Bool;
    }

    public static bool TryGetText(JsonTree map, string key, [NotNullWhen(true)] out string? value)
    {
        var member = map[key];
        value = member.Kind == JsonKind.String ? member.AsString : null;
        return value is not null;
    }

    public static bool TryGetList(JsonTree map, string key, out IReadOnlyList<JsonTree> items)
    {
        var member = map[key];
        items = member.AsList;
        return member.Kind == JsonKind.List;
    }

    public static bool TryGetMap(JsonTree map, string key, [NotNullWhen(true)] out JsonTree? value)
    {
        var member = map[key];
        value = member.Kind == JsonKind.Map ? member : null;
        return value is not null;
    }

    /// <summary>
    /// A pair list (objects with a text "key" and an int "value") as a map; a later duplicate key overwrites.
    /// Entries that are not such objects are left out; a member that is not a list is missing.
    /// </summary>
    public static bool TryGetPairs(JsonTree map, string key, out Dictionary<string, int> pairs)
    {
        pairs = [];
        if (!TryGetList(map, key, out var items))
        {
            return false;
        }

        foreach (var item in items)
        {
            if (TryGetText(item, "key", out var name) && TryGetInt(item, "value", out var number))
            {
                pairs[name] = number;
            }
        }

        return true;
    }

    /// <summary>The pair list form of <paramref name="pairs"/>, in its enumeration order.</summary>
    public static List<object> PairList(IEnumerable<KeyValuePair<string, int>> pairs) =>
        [.. pairs.Select(p => new OrderedDictionary<string, object> { ["key"] = p.Key, ["value"] = p.Value })];

    /// <summary>A board cell or reward letter: "-" is the empty character 0, else a one-letter text.</summary>
    public static bool TryGetLetter(JsonTree value, out char letter)
    {
        var text = value.Kind == JsonKind.String ? value.AsString : "";
        letter = text == EmptyLetter ? '\0' : text.Length == 1 ? text[0] : '\0';
        return text.Length == 1;
    }

    /// <summary>How the empty character 0 is written.</summary>
    public const string EmptyLetter = "-";
}
