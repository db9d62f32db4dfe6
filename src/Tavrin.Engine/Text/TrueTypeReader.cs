/*
 * Turns the bytes of a TTF into the FontMetrics that FontLibrary caches. Read maps table tags to
 * file offsets first, then picks fields at fixed positions inside each table, and passes the
 * advances and the character map to the metrics. No state is kept between calls, and the numbers
 * are read big-endian at offsets counted from the start of the file. A missing table, zero metrics
 * or no usable cmap raises InvalidDataException, while an offset past the end fails in the span
 * slicing.
 */
using System.Buffers.Binary;

namespace Tavrin.Engine;

/// <summary>
/// Reads the few TrueType tables text layout needs: head (units per em), hhea (ascender, descender, line
/// gap), hmtx (advance widths) and a Unicode cmap subtable of format 4 (the basic multilingual plane).
/// </summary>
internal static class TrueTypeReader
{
    public static FontMetrics Read(string name, byte[] data)
    {
        var tables = ReadTableDirectory(name, data);
        var head = Table(name, tables, "head");
        var hhea = Table(name, tables, "hhea");
        var hmtx = Table(name, tables, "hmtx");
        var cmap = Table(name, tables, "cmap");

        var span = data.AsSpan();
        var unitsPerEm = U16(span, head + 18);
        var ascender = I16(span, hhea + 4);
        var descender = I16(span, hhea + 6);
        var lineGap = I16(span, hhea + 8);
        int metricCount = U16(span, hhea + 34);
        // FontMetrics clamps glyph indices to the last advance, so an empty array would give index
        // -1.
        if (metricCount == 0)
        {
            throw new InvalidDataException($"Font \"{name}\" has no horizontal metrics.");
        }

        var advances = new ushort[metricCount];
        for (var i = 0; i < metricCount; i++)
        {
            // Entries are 4 bytes wide: the advance comes first, and the side bearing after it is
            // skipped.
            advances[i] = U16(span, hmtx + (i * 4));
        }

        var glyphOf = ReadCmapFormat4(name, span, cmap);
        return new FontMetrics(name, unitsPerEm, ascender, descender, lineGap, advances, glyphOf);
    }

    private static Dictionary<string, int> ReadTableDirectory(string name, byte[] data)
    {
        if (data.Length < 12)
        {
            throw new InvalidDataException($"Font \"{name}\" is too short to be a TrueType file.");
        }

        var span = data.AsSpan();
        int count = U16(span, 4);
        var tables = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            // Records of 16 bytes follow a 12-byte header, so record 2 starts at 44 and its offset
            // field at 52.
            var record = 12 + (i * 16);
            var tag = System.Text.Encoding.ASCII.GetString(data, record, 4);
            tables[tag] = (int)BinaryPrimitives.ReadUInt32BigEndian(span[(record + 8)..]);
        }

        return tables;
    }

    private static int Table(string name, Dictionary<string, int> tables, string tag) =>
        tables.TryGetValue(tag, out var offset) ? offset : throw new InvalidDataException($"Font \"{name}\" lacks its \"{tag}\" table.");

    private static Dictionary<char, ushort> ReadCmapFormat4(string name, ReadOnlySpan<byte> span, int cmap)
    {
        int count = U16(span, cmap + 2);
        var sub = -1;
        for (var i = 0; i < count; i++)
        {
            var rec = cmap + 4 + (i * 8);
            var platform = U16(span, rec);
            var encoding = U16(span, rec + 2);
            var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(span[(rec + 4)..]);
            // The first matching subtable wins; its offset counts from the start of cmap, not of
            // the file.
            if (((platform == 3 && encoding == 1) || platform == 0) && U16(span, cmap + offset) == 4)
            {
                sub = cmap + offset;
                break;
            }
        }

        if (sub < 0)
        {
            throw new InvalidDataException($"Font \"{name}\" has no Unicode cmap of format 4.");
        }

        // The file stores twice the segment count. With 3 segments the arrays start at sub + 14,
        // 22, 28 and 34; the extra 2 skips a padding word after the end codes.
        var segCount = U16(span, sub + 6) / 2;
        var endCodes = sub + 14;
        var startCodes = endCodes + (segCount * 2) + 2;
        var deltas = startCodes + (segCount * 2);
        var rangeOffsets = deltas + (segCount * 2);
        var map = new Dictionary<char, ushort>();
        for (var s = 0; s < segCount; s++)
        {
            int end = U16(span, endCodes + (s * 2));
            int start = U16(span, startCodes + (s * 2));
            var delta = I16(span, deltas + (s * 2));
            int rangeOffset = U16(span, rangeOffsets + (s * 2));
            // An int counter cannot wrap at 0xFFFF, the code that closes the segment list and is
            // not mapped.
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    // The sum wraps modulo 65536: c = 16 with delta = -32 gives 65520.
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    // The range offset counts from its own word's position: s = 1, rangeOffset = 4
                    // and c - start = 2 give rangeOffsets + 10.
                    var at = rangeOffsets + (s * 2) + rangeOffset + ((c - start) * 2);
                    glyph = U16(span, at);
                    // Zero means no glyph here, and adding delta would turn it into a real one.
                    if (glyph != 0)
                    {
                        glyph = (glyph + delta) & 0xFFFF;
                    }
                }

                // Leaving glyph 0 out makes HasGlyph false, and the advance lookup falls back to
                // glyph 0.
                if (glyph != 0)
                {
                    map[(char)c] = (ushort)glyph;
                }
            }
        }

        return map;
    }

    private static ushort U16(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadUInt16BigEndian(s[at..]);

    private static short I16(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadInt16BigEndian(s[at..]);
}
