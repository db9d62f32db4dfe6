using System.Collections;
using System.Globalization;
using System.Text;

namespace Tavrin;

public static partial class Utilities
{
    /// <summary>
    /// Writes <paramref name="data"/> as compact JSON text, with no whitespace at all. This is the
    /// save file's writer, so its output is fixed byte for byte:
    /// <list type="bullet">
    /// <item>a map is any <c>IEnumerable&lt;KeyValuePair&lt;string, object&gt;&gt;</c>
    /// (<see cref="OrderedDictionary{TKey, TValue}"/> keeps the order explicit), written in its enumeration order;</item>
    /// <item>a list is any <see cref="IList"/> (so <c>List&lt;T&gt;</c> and arrays, <c>char[]</c> included);</item>
    /// <item>a string is written between double quotes;</item>
    /// <item><see cref="bool"/>, <see cref="int"/> and <see cref="long"/> as JSON literals;</item>
    /// <item>a <see cref="char"/> as the bare character, without quotes (board letters read back as one-letter strings).</item>
    /// </list>
    /// With <paramref name="addQuoteEscapes"/> false, strings and keys are written as they are: the save
    /// data never holds a double quote or a backslash. With true, those two characters are escaped with a
    /// backslash so arbitrary text survives a round trip through the reader.
    /// </summary>
    /// <exception cref="ArgumentException">A null value or a value of another type, named with its path.</exception>
    public static string ConvertToJsonString(object data, bool addQuoteEscapes)
    {
        var output = new StringBuilder();
        var path = new List<string>();
        WriteJsonValue(output, data, addQuoteEscapes, path);
        return output.ToString();
    }

    private static void WriteJsonValue(StringBuilder output, object? value, bool addQuoteEscapes, List<string> path)
    {
        switch (value)
        {
            case null:
                throw new ArgumentException($"JSON writer: a null value is not allowed (at {JsonPath(path)}).");
            case string text:
                WriteJsonString(output, text, addQuoteEscapes);
                break;
            case bool flag:
                output.Append(flag ? "true" : "false");
                break;
            case int number:
                output.Append(number.ToString(CultureInfo.InvariantCulture));
                break;
            case long number:
                output.Append(number.ToString(CultureInfo.InvariantCulture));
                break;
            case char letter:
                output.Append(letter);
                break;
            case IEnumerable<KeyValuePair<string, object>> map:
                WriteJsonMap(output, map, addQuoteEscapes, path);
                break;
            case IList list:
                WriteJsonList(output, list, addQuoteEscapes, path);
                break;
            default:
                throw new ArgumentException(
                    $"JSON writer: a value of type {value.GetType().Name} cannot be written (at {JsonPath(path)}); "
                    + "use a map, list, string, bool, int, long or char.");
        }
    }

    private static void WriteJsonMap(
        StringBuilder output, IEnumerable<KeyValuePair<string, object>> map, bool addQuoteEscapes, List<string> path)
    {
        output.Append('{');
        var first = true;
        foreach (var (key, item) in map)
        {
            if (!first)
            {
                output.Append(',');
            }
            first = false;
            WriteJsonString(output, key, addQuoteEscapes);
            output.Append(':');
            path.Add("." + key);
            WriteJsonValue(output, item, addQuoteEscapes, path);
            path.RemoveAt(path.Count - 1);
        }
        output.Append('}');
    }

    private static void WriteJsonList(StringBuilder output, IList list, bool addQuoteEscapes, List<string> path)
    {
        output.Append('[');
        for (var i = 0; i < list.Count; i++)
        {
            if (i > 0)
            {
                output.Append(',');
            }
            path.Add("[" + i.ToString(CultureInfo.InvariantCulture) + "]");
            WriteJsonValue(output, list[i], addQuoteEscapes, path);
            path.RemoveAt(path.Count - 1);
        }
        output.Append(']');
    }

    private static void WriteJsonString(StringBuilder output, string text, bool addQuoteEscapes)
    {
        output.Append('"');
        if (addQuoteEscapes)
        {
            foreach (var c in text)
            {
                if (c is '"' or '\\')
                {
                    output.Append('\\');
                }
                output.Append(c);
            }
        }
        else
        {
            output.Append(text);
        }
        output.Append('"');
    }

    private static string JsonPath(List<string> path) => "$" + string.Concat(path);
}
