namespace Tavrin;

/// <summary>
/// Turns a parsed tree back into values the save writer takes, so a section read from the file can be written
/// again unchanged in meaning when its component fails to save. Letters come back as one-letter texts, which read
/// the same as bare letters. Any thread; no state.
/// </summary>
internal static class JsonWritable
{
    public static object From(JsonTree tree) => tree.Kind switch
    {
        JsonKind.Map => Map(tree),
        JsonKind.List => tree.AsList.Where(item => item.Kind != JsonKind.Null).Select(From).ToList(),
        JsonKind.Bool => tree.AsBool,
        JsonKind.Number when tree.AsDouble == Math.Truncate(tree.AsDouble) && Math.Abs(tree.AsDouble) < 9.2e18 => tree.AsLong,
        _ => tree.AsString,
    };

    private static OrderedDictionary<string, object> Map(JsonTree tree)
    {
        var map = new OrderedDictionary<string, object>();
        foreach (var (key, value) in tree.Members)
        {
            if (value.Kind != JsonKind.Null)
            {
                map[key] = From(value);
            }
        }

        return map;
    }
}
