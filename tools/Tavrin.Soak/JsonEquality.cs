namespace Tavrin.Soak;

/// <summary>Two parsed trees hold the same values: members in the same order, items in the same order.</summary>
public static class JsonEquality
{
    public static bool Same(JsonTree a, JsonTree b)
    {
        if (a.Kind != b.Kind || a.Count != b.Count)
        {
            return false;
        }

        switch (a.Kind)
        {
            case JsonKind.Map:
                return a.Members.Zip(b.Members).All(pair => pair.First.Key == pair.Second.Key && Same(pair.First.Value, pair.Second.Value));
            case JsonKind.List:
                return a.AsList.Zip(b.AsList).All(pair => Same(pair.First, pair.Second));
            case JsonKind.Number:
                return a.AsDouble.Equals(b.AsDouble);
            default:
                return a.AsString == b.AsString && a.AsBool == b.AsBool;
        }
    }
}
