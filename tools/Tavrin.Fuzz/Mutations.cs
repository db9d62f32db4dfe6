/*
 * Supplies random damage to the fuzz targets at the level of characters and bytes, without regard
 * to document structure. MutateText and MutateBytes apply one to four steps in a row, each working
 * on the result of the last, so damage can pile up or cancel out. RandomText and Number make fresh
 * material and are also used by the structural mutations. Inputs are not modified; the only state
 * that moves is the Random passed in, so adding or reordering draws changes what a seed produces.
 */
using System.Globalization;
using System.Text;

namespace Tavrin.Fuzz;

/// <summary>Seeded byte- and text-level damage: flips, cuts, repeats, inserted noise and replaced numbers. Pure.</summary>
public static class Mutations
{
    // Characters that upset readers: quotes, escapes, separators, line breaks, NUL, a byte-order mark, half a surrogate pair.
    private static readonly string[] Nasty =
    [
        "\"", "\\", "{", "}", "[", "]", ",", ":", "-", "\n", "\r\n", "\0", "\uFEFF", "\uD800", "\uDC00", "\u2028", "\t", " ",
        "null", "true", "NaN", "Infinity", "1e400", "-0", "\\u", "\\uD800", "\\\n", "é", "😀", "\u0001",
    ];

    /// <summary>
    /// Not only huge values: small ones and malformed tokens such as "1E+" and "1_000" are here
    /// too, so Number can return text that is no valid JSON number.
    /// </summary>
    private static readonly string[] HugeNumbers =
    [
        "1e30", "-1e30", "2147483647", "2147483648", "-2147483649", "9223372036854775807", "9223372036854775808", "1e308",
        "-1e308", "4.9e-324", "0.5", "-1", "99999999999999999999999", "1E+", "0x10", "1_000",
    ];

    /// <summary>1 to 4 random text mutations of <paramref name="text"/>.</summary>
    public static string MutateText(string text, Random random)
    {
        var result = text;
        for (var n = random.Next(1, 5); n > 0; n--)
        {
            result = OneTextMutation(result, random);
        }

        return result;
    }

    /// <summary>1 to 4 random byte mutations of <paramref name="bytes"/>: flips, cuts, inserted bytes.</summary>
    public static byte[] MutateBytes(byte[] bytes, Random random)
    {
        var result = new List<byte>(bytes);
        for (var n = random.Next(1, 5); n > 0; n--)
        {
            // An empty buffer gives position 0. The guarded arms then fall to the default, so an
            // empty input can still grow.
            var at = result.Count == 0 ? 0 : random.Next(result.Count);
            switch (random.Next(5))
            {
                case 0 when result.Count > 0:
                    result[at] ^= (byte)(1 << random.Next(8));
                    break;
                case 1 when result.Count > 0:
                    // Cuts everything from the position to the end; position 0 leaves an empty
                    // buffer.
                    result.RemoveRange(at, result.Count - at);
                    break;
                case 2:
                    result.InsertRange(at, Enumerable.Range(0, random.Next(1, 8)).Select(_ => (byte)random.Next(256)));
                    break;
                case 3 when result.Count > 0:
                    result[at] = (byte)random.Next(256);
                    break;
                default:
                    // Invalid UTF-8 on purpose: a lone continuation byte or a cut multi-byte sequence.
                    result.InsertRange(at, random.Next(2) == 0 ? [0x80] : [0xE2, 0x82]);
                    break;
            }
        }

        return [.. result];
    }

    private static string OneTextMutation(string text, Random random)
    {
        // The upper bound is Length + 1, so text can also be inserted after the last character.
        var at = text.Length == 0 ? 0 : random.Next(text.Length + 1);
        switch (random.Next(9))
        {
            case 0:
                return text[..at];
            case 1 when text.Length > 0:
                // The position may lie just past the end, so it is clamped to the last character,
                // and the length to at most 64 and what is left. With 10 characters and position
                // 10, from is 9 and exactly one character goes.
                var length = random.Next(1, Math.Min(64, text.Length - Math.Min(at, text.Length - 1)) + 1);
                var from = Math.Min(at, text.Length - 1);
                return text.Remove(from, Math.Min(length, text.Length - from));
            case 2:
                return text.Insert(at, Nasty[random.Next(Nasty.Length)]);
            case 3 when text.Length > 0:
                var start = random.Next(text.Length);
                // The start lies inside the text, so at least one character remains and the slice
                // is 1 to 200 long.
                var slice = text.Substring(start, random.Next(Math.Min(200, text.Length - start)) + 1);
                return text.Insert(at, slice);
            case 4:
                return ReplaceNumber(text, random);
            case 5 when text.Length > 0:
                var chars = text.ToCharArray();
                var i = random.Next(chars.Length);
                // Flips one of the 16 bits of a UTF-16 unit: bit 5 turns 'A' (0x41) into 'a'
                // (0x61), while a high bit can give a lone surrogate.
                chars[i] = (char)(chars[i] ^ (1 << random.Next(16)));
                return new string(chars);
            case 6:
                return text.Insert(at, new string('[', random.Next(1, 400)));
            case 7:
                return text.Insert(at, RandomText(random, random.Next(1, 40)));
            default:
                return text.Insert(at, HugeNumbers[random.Next(HugeNumbers.Length)]);
        }
    }

    // A run of digits somewhere in the text becomes a number readers choke on.
    private static string ReplaceNumber(string text, Random random)
    {
        // Collects where each run of digits starts: "a12,305" gives 1 and 4. If 4 is drawn, the
        // loop below moves end to 7 and "305" is replaced whole. A sign or decimal point is not
        // part of a run.
        var digits = Enumerable.Range(0, text.Length).Where(i => char.IsAsciiDigit(text[i]) && (i == 0 || !char.IsAsciiDigit(text[i - 1]))).ToList();
        if (digits.Count == 0)
        {
            return text;
        }

        var start = digits[random.Next(digits.Count)];
        var end = start;
        while (end < text.Length && char.IsAsciiDigit(text[end]))
        {
            end++;
        }

        return text[..start] + HugeNumbers[random.Next(HugeNumbers.Length)] + text[end..];
    }

    /// <summary>Any UTF-16 text, control characters and lone surrogates included.</summary>
    public static string RandomText(Random random, int length)
    {
        // Each unit comes with equal chance from control characters, surrogates, the full 16-bit
        // range or printable ASCII. Length 0 gives an empty string.
        var text = new StringBuilder(length);
        for (var i = 0; i < length; i++)
        {
            text.Append(random.Next(4) switch
            {
                0 => (char)random.Next(0x20),
                1 => (char)random.Next(0xD800, 0xE000),
                2 => (char)random.Next(0x10000),
                _ => (char)random.Next(0x20, 0x7F),
            });
        }

        return text.ToString();
    }

    public static string Number(Random random) =>
        random.Next(3) == 0 ? HugeNumbers[random.Next(HugeNumbers.Length)] : random.Next(-1000, 100000).ToString(CultureInfo.InvariantCulture);
}
