using System.Globalization;

namespace Tavrin;

/// <summary>
/// One node of a parsed JSON document (see <see cref="LenientJsonReader"/>). Lookups never fail: a
/// member or item that is not there is <see cref="Missing"/>, and every typed read of it gives the
/// default (0, false, empty text, empty list), so a save section read key by key needs no checks.
/// Read-only once parsed.
/// </summary>
public sealed class JsonTree
{
    /// <summary>The shared stand-in for anything that is not there.</summary>
    public static readonly JsonTree Missing = new(JsonKind.Missing);

    private static readonly IReadOnlyList<JsonTree> NoItems = [];

    private readonly bool flag;
    private readonly double number;
    private readonly string? text;
    private readonly List<JsonTree>? items;
    private readonly Dictionary<string, JsonTree>? members;

    private JsonTree(JsonKind kind, bool flag = false, double number = 0, string? text = null,
        List<JsonTree>? items = null, Dictionary<string, JsonTree>? members = null)
    {
        Kind = kind;
        this.flag = flag;
        this.number = number;
        this.text = text;
        this.items = items;
        this.members = members;
    }

    public JsonKind Kind { get; }

    /// <summary>False only for <see cref="Missing"/>; a written null exists.</summary>
    public bool Exists => Kind != JsonKind.Missing;

    /// <summary>The member <paramref name="key"/> of a map; <see cref="Missing"/> otherwise.</summary>
    public JsonTree this[string key] =>
        members != null && members.TryGetValue(key, out var member) ? member : Missing;

    /// <summary>The item at <paramref name="index"/> of a list; <see cref="Missing"/> when out of range or not a list.</summary>
    public JsonTree this[int index] =>
        items != null && (uint)index < (uint)items.Count ? items[index] : Missing;

    /// <summary>Items of a list or members of a map; 0 for anything else.</summary>
    public int Count => items?.Count ?? members?.Count ?? 0;

    public bool HasMember(string key) => members != null && members.ContainsKey(key);

    /// <summary>The members of a map (their order carries no meaning); empty for anything else.</summary>
    public IEnumerable<KeyValuePair<string, JsonTree>> Members =>
        members ?? Enumerable.Empty<KeyValuePair<string, JsonTree>>();

    /// <summary>A number as written; a string parsed as a number; anything else 0.</summary>
    public double AsDouble => Kind switch
    {
        JsonKind.Number => number,
        JsonKind.String => TryParseNumber(text!, out var parsed) ? parsed : 0,
        _ => 0,
    };

    public float AsFloat => (float)AsDouble;

    /// <summary>The number truncated toward zero (saturating at the int range); 0 when unparsable or missing.</summary>
    public int AsInt => (int)Math.Clamp(Math.Truncate(AsDouble), int.MinValue, int.MaxValue);

    /// <summary>
    /// Goes through the double like every number here, so values beyond 2^53 (tick counts) come back
    /// rounded to the nearest double.
    /// </summary>
    public long AsLong => (long)Math.Clamp(Math.Truncate(AsDouble), long.MinValue, long.MaxValue);

    /// <summary>A bool as written, or a string "true"/"false" in any case; anything else false.</summary>
    public bool AsBool => Kind switch
    {
        JsonKind.Bool => flag,
        JsonKind.String => bool.TryParse(text, out var parsed) && parsed,
        _ => false,
    };

    /// <summary>The text of a string, number or bool; the empty text for anything else.</summary>
    public string AsString => Kind switch
    {
        JsonKind.String => text!,
        JsonKind.Number => number.ToString(CultureInfo.InvariantCulture),
        JsonKind.Bool => flag ? "true" : "false",
        _ => "",
    };

    /// <summary>Same as <see cref="AsString"/>.</summary>
    public string Value => AsString;

    /// <summary>The items of a list; empty for anything else.</summary>
    public IReadOnlyList<JsonTree> AsList => items ?? NoItems;

    public override string ToString() => Kind switch
    {
        JsonKind.Map or JsonKind.List => $"{Kind} ({Count})",
        JsonKind.String or JsonKind.Number or JsonKind.Bool => AsString,
        _ => Kind.ToString(),
    };

    internal static readonly JsonTree Null = new(JsonKind.Null);

    internal static JsonTree FromBool(bool value) => new(JsonKind.Bool, flag: value);

    internal static JsonTree FromNumber(double value) => new(JsonKind.Number, number: value);

    internal static JsonTree FromString(string value) => new(JsonKind.String, text: value);

    internal static JsonTree FromList(List<JsonTree> value) => new(JsonKind.List, items: value);

    internal static JsonTree FromMap(Dictionary<string, JsonTree> value) => new(JsonKind.Map, members: value);

    /// <summary>Finite numbers only, invariant culture: "NaN" and "Infinity" stay strings.</summary>
    internal static bool TryParseNumber(string token, out double value) =>
        double.TryParse(token, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value);
}
