/*
 * Damages the structure of a JSON-like document while leaving it a tree that can be written out.
 * Mutate parses the text, From turns the tree into a model of Raw, string, Map and List<object>
 * nodes, MutateSomewhere changes that model one to three times, and Write turns it back into text.
 * Nodes are changed in place where possible and replaced otherwise, so each step hands back the
 * node its parent must hold. All choices come from the Random passed in, so the order of its calls
 * decides which document a seed gives.
 */
using System.Globalization;
using System.Text;

namespace Tavrin.Fuzz;

/// <summary>
/// Damage that keeps a document parseable but wrong: a value of the wrong kind, a huge number, deep nesting, a repeated
/// key, a member gone, and boards whose sizes disagree with their grids. Works on a small model of the document
/// (maps keep duplicate keys; numbers stay as written) and writes it back. Pure.
/// </summary>
public static class JsonMutations
{
    /// <summary>A token written as it is: a number, true, false, null or a bare letter.</summary>
    public sealed record Raw(string Token);

    /// <summary>A map that may hold one key twice.</summary>
    public sealed class Map : List<KeyValuePair<string, object>>;

    /// <summary>1 to 3 structural mutations; a text that does not parse is returned as it is.</summary>
    public static string Mutate(string json, Random random)
    {
        if (!LenientJsonReader.TryParse(json, out var tree, out _))
        {
            return json;
        }

        var model = From(tree);
        for (var n = random.Next(1, 4); n > 0; n--)
        {
            // The root itself may be replaced, by a number for instance, so the result has to be
            // assigned back.
            model = MutateSomewhere(model, random);
        }

        return Write(model);
    }

    /// <summary>
    /// A one-character string that is an ASCII letter or '-' becomes a Raw, so a grid such as
    /// [[M,O],[O,N]] is written back without quotes; a quoted "M" loses its quotes too. Numbers
    /// pass through AsDouble and come out in round-trip form, so 2.50 becomes 2.5.
    /// </summary>
    public static object From(JsonTree tree) => tree.Kind switch
    {
        JsonKind.Map => Fill(new Map(), tree.Members.Select(m => new KeyValuePair<string, object>(m.Key, From(m.Value)))),
        JsonKind.List => tree.AsList.Select(From).ToList(),
        JsonKind.String when tree.AsString is [var c] && (char.IsAsciiLetter(c) || c == '-') => new Raw(tree.AsString),
        JsonKind.String => tree.AsString,
        JsonKind.Number => new Raw(tree.AsDouble.ToString("R", CultureInfo.InvariantCulture)),
        JsonKind.Bool => new Raw(tree.AsBool ? "true" : "false"),
        _ => new Raw("null"),
    };

    public static string Write(object value)
    {
        var output = new StringBuilder();
        Write(output, value);
        return output.ToString();
    }

    private static Map Fill(Map map, IEnumerable<KeyValuePair<string, object>> members)
    {
        map.AddRange(members);
        return map;
    }

    /// <summary>
    /// Handles exactly the four node types that From and the mutations build; a value of another
    /// type would write nothing. Map keys come through here as strings and so get the same quoting.
    /// </summary>
    private static void Write(StringBuilder output, object value)
    {
        switch (value)
        {
            case Raw raw:
                output.Append(raw.Token);
                break;
            case string text:
                output.Append('"');
                foreach (var c in text)
                {
                    // Only quotes and backslashes are escaped. Control characters from RandomText
                    // go out raw, as part of the damage.
                    output.Append(c is '"' or '\\' ? "\\" + c : c.ToString());
                }

                output.Append('"');
                break;
            case Map map:
                output.Append('{');
                for (var i = 0; i < map.Count; i++)
                {
                    output.Append(i > 0 ? "," : "");
                    Write(output, map[i].Key);
                    output.Append(':');
                    Write(output, map[i].Value);
                }

                output.Append('}');
                break;
            case List<object> list:
                output.Append('[');
                for (var i = 0; i < list.Count; i++)
                {
                    output.Append(i > 0 ? "," : "");
                    Write(output, list[i]);
                }

                output.Append(']');
                break;
        }
    }

    // Walks down a random path and damages the node it stops at.
    private static object MutateSomewhere(object node, Random random)
    {
        var children = node switch
        {
            Map map => map.Count,
            List<object> list => list.Count,
            _ => 0,
        };
        // A scalar or an empty container has no children and is damaged at once. Otherwise the
        // walk stops here one time in four, so the root is hit with chance 1/4 and a non-empty
        // container directly below it with 3/4 * 1/4 = 3/16.
        if (children > 0 && random.Next(4) != 0)
        {
            var i = random.Next(children);
            if (node is Map map)
            {
                // A KeyValuePair cannot be changed, so a new one takes the slot; key and position
                // stay.
                map[i] = new(map[i].Key, MutateSomewhere(map[i].Value, random));
            }
            else
            {
                var list = (List<object>)node;
                list[i] = MutateSomewhere(list[i], random);
            }

            return node;
        }

        return Damage(node, random);
    }

    /// <summary>
    /// An arm whose guard fails falls to the default. For a Raw node the guards of 3 to 8 all fail,
    /// so together with 0 seven of the nine rolls give WrongKind.
    /// </summary>
    private static object Damage(object node, Random random)
    {
        switch (random.Next(9))
        {
            case 0:
                return WrongKind(random);
            case 1:
                return new Raw(Mutations.Number(random));
            case 2:
                return Nest(node, random.Next(50, 400));
            case 3 when node is Map { Count: > 0 } map:
                var repeated = map[random.Next(map.Count)];
                // The copy may land before or after the original, which tests both first-wins and
                // last-wins readers. A repeated value is the same object, not a clone, so a later
                // mutation inside it shows in both places.
                map.Insert(random.Next(map.Count + 1), new(repeated.Key, random.Next(2) == 0 ? WrongKind(random) : repeated.Value));
                return map;
            case 4 when node is Map { Count: > 0 } map:
                map.RemoveAt(random.Next(map.Count));
                return map;
            case 5 when node is Map map && map.Any(m => m.Key == "rows"):
                return BreakBoard(map, random);
            case 6 when node is List<object> { Count: > 0 } list:
                list.RemoveAt(random.Next(list.Count));
                return list;
            case 7 when node is List<object> { Count: > 0 } list:
                list.Insert(random.Next(list.Count + 1), random.Next(2) == 0 ? list[random.Next(list.Count)] : WrongKind(random));
                return list;
            case 8 when node is string text:
                return Mutations.RandomText(random, random.Next(0, 12)) + text;
            default:
                return WrongKind(random);
        }
    }

    // A board whose "rows"/"cols" disagree with its grid, or whose grid rows differ in length.
    private static Map BreakBoard(Map board, Random random)
    {
        // Rows and cols are picked one time in three each, the two reward keys one time in six
        // each. A key the board lacks is skipped below.
        var key = random.Next(3) switch { 0 => "rows", 1 => "cols", _ => random.Next(2) == 0 ? "reward_row" : "reward_col" };
        var index = board.FindIndex(m => m.Key == key);
        if (index >= 0)
        {
            board[index] = new(key, new Raw(random.Next(-2, 12).ToString(CultureInfo.InvariantCulture)));
        }

        var gridIndex = board.FindIndex(m => m.Key == "grid");
        // Half the time one row also changes length, whatever happened to the size above. An empty
        // row can only grow, by one bare letter.
        if (gridIndex >= 0 && board[gridIndex].Value is List<object> { Count: > 0 } grid && random.Next(2) == 0
            && grid[random.Next(grid.Count)] is List<object> row)
        {
            if (row.Count > 0 && random.Next(2) == 0)
            {
                row.RemoveAt(random.Next(row.Count));
            }
            else
            {
                row.Add(new Raw(((char)random.Next('A', 'Z' + 1)).ToString()));
            }
        }

        return board;
    }

    /// <summary>
    /// Does not look at the value it replaces, so a number may well be replaced by another number.
    /// </summary>
    private static object WrongKind(Random random) => random.Next(8) switch
    {
        0 => new Raw("null"),
        1 => new Raw(random.Next(2) == 0 ? "true" : "false"),
        2 => new Raw(Mutations.Number(random)),
        3 => Mutations.RandomText(random, random.Next(0, 20)),
        4 => new List<object>(),
        5 => new Map(),
        6 => new Raw("-"),
        _ => new List<object> { new Raw("1"), "x", new Map() },
    };

    /// <summary>
    /// Wraps the node in depth lists, so depth 2 gives [[node]]. Each layer costs Write one more
    /// level of recursion.
    /// </summary>
    private static object Nest(object node, int depth)
    {
        var result = node;
        for (var i = 0; i < depth; i++)
        {
            result = new List<object> { result };
        }

        return result;
    }
}
