/*
 * Turns a face's cmap table into inclusive codepoint ranges that Contains searches by halving.
 * Read walks the table directory, ReadCmap picks one subtable, and ReadFormat12 or ReadFormat4
 * adds that subtable's ranges. Read sorts them last, since the search depends on their order. A
 * face without a usable subtable gives an empty map, which contains nothing.
 */
using System.Buffers.Binary;

namespace KelmEngine.Raylib.Fonts;

/// <summary>The codepoints a single-face font has glyphs for, from its Unicode cmap subtable (format 4 or 12).</summary>
internal sealed class CharacterMap
{
    private readonly List<(int First, int Last)> _ranges = [];

    private CharacterMap()
    {
    }

    public static CharacterMap Read(byte[] face)
    {
        var map = new CharacterMap();
        var span = face.AsSpan();
        var tableCount = BinaryPrimitives.ReadUInt16BigEndian(span[4..]);
        for (var i = 0; i < tableCount; i++)
        {
            // Directory entries of 16 bytes follow a 12-byte header; byte 8 of an entry holds the
            // table's offset from the start of the face.
            var entry = span[(12 + (16 * i))..];
            if (BinaryPrimitives.ReadUInt32BigEndian(entry) == 0x636D6170)
            {
                map.ReadCmap(span[(int)BinaryPrimitives.ReadUInt32BigEndian(entry[8..])..]);
            }
        }
        map._ranges.Sort();
        return map;
    }

    public bool Contains(int codepoint)
    {
        int low = 0, high = _ranges.Count - 1;
        while (low <= high)
        {
            var mid = (low + high) / 2;
            var (first, last) = _ranges[mid];
            if (codepoint < first)
            {
                high = mid - 1;
            }
            else if (codepoint > last)
            {
                low = mid + 1;
            }
            else
            {
                return true;
            }
        }
        return false;
    }

    private void ReadCmap(ReadOnlySpan<byte> cmap)
    {
        var count = BinaryPrimitives.ReadUInt16BigEndian(cmap[2..]);
        var best = -1;
        for (var i = 0; i < count; i++)
        {
            var record = cmap[(4 + (8 * i))..];
            var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(record[4..]);
            var format = BinaryPrimitives.ReadUInt16BigEndian(cmap[offset..]);
            // Format 12 replaces any earlier choice, while format 4 only fills an empty one: with
            // formats 4, 12, 4 in that order, the 12 stays chosen.
            if (format == 12 || (format == 4 && best < 0))
            {
                best = offset;
            }
        }
        if (best < 0)
        {
            return;
        }
        var table = cmap[best..];
        if (BinaryPrimitives.ReadUInt16BigEndian(table) == 12)
        {
            ReadFormat12(table);
        }
        else
        {
            ReadFormat4(table);
        }
    }

    private void ReadFormat12(ReadOnlySpan<byte> table)
    {
        var groups = BinaryPrimitives.ReadUInt32BigEndian(table[12..]);
        for (var g = 0; g < groups; g++)
        {
            var group = table[(16 + (12 * g))..];
            // The group's third number, its first glyph, is not read, so the whole group counts as
            // covered.
            _ranges.Add(((int)BinaryPrimitives.ReadUInt32BigEndian(group), (int)BinaryPrimitives.ReadUInt32BigEndian(group[4..])));
        }
    }

    // Segments whose glyph index works out to 0 (.notdef) are gaps, not coverage; they are checked per codepoint.
    private void ReadFormat4(ReadOnlySpan<byte> table)
    {
        // The header stores twice the segment count. Two padding bytes follow the end codes, hence
        // 16 and not 14 below: with 3 segments the ends start at byte 14, the starts at 22, the
        // deltas at 28 and the range offsets at 34.
        var segments = BinaryPrimitives.ReadUInt16BigEndian(table[6..]) / 2;
        var ends = table[14..];
        var starts = table[(16 + (2 * segments))..];
        var deltas = table[(16 + (4 * segments))..];
        var rangeOffsets = table[(16 + (6 * segments))..];
        for (var s = 0; s < segments; s++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(ends[(2 * s)..]);
            int start = BinaryPrimitives.ReadUInt16BigEndian(starts[(2 * s)..]);
            var delta = BinaryPrimitives.ReadInt16BigEndian(deltas[(2 * s)..]);
            int rangeOffset = BinaryPrimitives.ReadUInt16BigEndian(rangeOffsets[(2 * s)..]);
            // A segment starting at 0xFFFF is the format's closing marker and covers no character.
            if (start == 0xFFFF)
            {
                continue;
            }
            var runStart = -1;
            for (var c = start; c <= end; c++)
            {
                // Without a range offset the glyph is the codepoint plus delta, modulo 65536: 65
                // with delta -29 gives 36. Otherwise the offset counts from the position of its
                // own array entry, so the slice passed on starts there.
                var glyph = rangeOffset == 0
                    ? (c + delta) & 0xFFFF
                    : GlyphAt(rangeOffsets[(2 * s)..], rangeOffset + (2 * (c - start)), delta);
                if (glyph != 0 && runStart < 0)
                {
                    runStart = c;
                }
                else if (glyph == 0 && runStart >= 0)
                {
                    // The gap itself stays out: if 65 and 66 have glyphs and 67 has none, (65, 66)
                    // is added.
                    _ranges.Add((runStart, c - 1));
                    runStart = -1;
                }
            }
            // A run that reaches the segment's end met no gap to close it.
            if (runStart >= 0)
            {
                _ranges.Add((runStart, end));
            }
        }
    }

    private static int GlyphAt(ReadOnlySpan<byte> fromRangeOffset, int offset, short delta)
    {
        // An offset beyond the data reads as glyph 0, which the caller treats as a gap.
        if (offset + 2 > fromRangeOffset.Length)
        {
            return 0;
        }
        int glyph = BinaryPrimitives.ReadUInt16BigEndian(fromRangeOffset[offset..]);
        // Delta must not be added to a stored 0, or a missing glyph would look like a real one.
        return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
    }
}
