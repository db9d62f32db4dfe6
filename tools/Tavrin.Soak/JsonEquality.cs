using System.Globalization;

namespace Tavrin.Soak;

/// <summary>Two parsed trees hold the same values: members in the same order, items in the same order.</summary>
public static class JsonEquality
{
    public static bool Same(JsonTree a, JsonTree b) => FirstDifference(a, b) is null;

    /// <summary>The path of the first value that differs ("" for the roots themselves), or null when the trees are the same.</summary>
    public static string? FirstDifference(JsonTree a, JsonTree b, string path = "")
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        if (a.Kind != b.Kind || a.Count != b.Count)
        {
            return $"{path} ({a} / {b})";
        }

        switch (a.Kind)
        {
            case JsonKind.Map:
                foreach (var (first, second) in a.Members.Zip(b.Members))
                {
                    if (first.Key != second.Key)
                    {
                        return $"{path}.{first.Key} / {path}.{second.Key}";
                    }

                    if (FirstDifference(first.Value, second.Value, path + "." + first.Key) is { } inner)
                    {
                        return inner;
                    }
                }

                return null;
            case JsonKind.List:
                for (var i = 0; i < a.Count; i++)
                {
                    if (FirstDifference(a[i], b[i], path + "[" + i.ToString(CultureInfo.InvariantCulture) + "]") is { } inner)
                    {
                        return inner;
                    }
                }

                return null;
            case JsonKind.Number:
                return a.AsDouble.Equals(b.AsDouble) ? null : $"{path} ({a} / {b})";
            default:
                return a.AsString == b.AsString && a.AsBool == b.AsBool ? null : $"{path} ({a} / {b})";
        }
    }
}
