/*
 * Returns bytes holding one font face. A file that is not a collection comes back as the same
 * array, not a copy. For a collection, the first pass over the face's directory adds up the new
 * size and the second copies the entries and tables.
 */
using System.Buffers.Binary;

namespace KelmEngine.Raylib.Fonts;

/// <summary>Reads a TrueType/OpenType file and, for a collection (.ttc), rebuilds its first face as a standalone font,
/// since Raylib's loader reads only single-face files.</summary>
internal static class FontFile
{
    public static byte[] FirstFace(byte[] file)
    {
        if (file.Length < 16 || BinaryPrimitives.ReadUInt32BigEndian(file) != 0x74746366)
        {
            return file;
        }
        var faceOffset = (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(12));
        var tableCount = BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(faceOffset + 4));
        var directorySize = 12 + (16 * tableCount);
        var tables = new (int Entry, int Offset, int Length)[tableCount];
        var size = directorySize;
        for (var i = 0; i < tableCount; i++)
        {
            var entry = faceOffset + 12 + (16 * i);
            tables[i] = (entry, (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(entry + 8)),
                (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(entry + 12)));
            // Padded just as in the copy loop, so the tables fill the new array exactly.
            size += Align4(tables[i].Length);
        }

        var face = new byte[size];
        file.AsSpan(faceOffset, 12).CopyTo(face);
        var at = directorySize;
        for (var i = 0; i < tableCount; i++)
        {
            var (entry, offset, length) = tables[i];
            var target = face.AsSpan(12 + (16 * i), 16);
            file.AsSpan(entry, 16).CopyTo(target);
            // Offsets count from the start of the file, so the copied entry must point to the
            // table's new place.
            BinaryPrimitives.WriteUInt32BigEndian(target[8..], (uint)at);
            file.AsSpan(offset, length).CopyTo(face.AsSpan(at));
            at += Align4(length);
        }
        return face;
    }

    /// <summary>
    /// Rounds up to a multiple of 4: 5 becomes 8, and 8 stays 8.
    /// </summary>
    private static int Align4(int n) => (n + 3) & ~3;
}
