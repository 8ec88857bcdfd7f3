/*
 * Writes all that a decoder must know before the coded data, in one pass from the start marker to
 * the scan header. The component, table and scan settings here have to match how JpegEncoder codes
 * its blocks.
 */
namespace KelmEngine.Raylib.Jpeg;

/// <summary>The marker segments before the entropy-coded data: JFIF, quantisation, frame, Huffman, scan.</summary>
internal static class JpegHeaders
{
    public static void Write(Stream s, int width, int height, byte[] lumaQuant, byte[] chromaQuant, HuffmanCode dc, HuffmanCode ac)
    {
        s.Write([0xFF, 0xD8]);
        s.Write([0xFF, 0xE0, 0, 16, (byte)'J', (byte)'F', (byte)'I', (byte)'F', 0, 1, 1, 0, 0, 1, 0, 1, 0, 0]);
        WriteQuant(s, 0, lumaQuant);
        WriteQuant(s, 1, chromaQuant);
        // Height comes before width, each as two bytes with the high one first. Component 1 uses
        // quantisation table 0, components 2 and 3 use table 1, and 0x11 means no subsampling.
        s.Write([0xFF, 0xC0, 0, 17, 8, (byte)(height >> 8), (byte)height, (byte)(width >> 8), (byte)width, 3,
            1, 0x11, 0, 2, 0x11, 1, 3, 0x11, 1]);
        WriteHuffman(s, 0x00, dc);
        WriteHuffman(s, 0x10, ac);
        s.Write([0xFF, 0xDA, 0, 12, 3, 1, 0x00, 2, 0x00, 3, 0x00, 0, 63, 0]);
    }

    private static void WriteQuant(Stream s, byte id, byte[] table)
    {
        // The length 67 counts its own two bytes, the id and 64 entries, which follow in zig-zag
        // order.
        s.Write([0xFF, 0xDB, 0, 67, id]);
        foreach (var natural in JpegTables.ZigZag)
        {
            s.WriteByte(table[natural]);
        }
    }

    private static void WriteHuffman(Stream s, byte classAndId, HuffmanCode code)
    {
        // Length field, class and id, 16 counts, then the values: 31 for the 12 DC values.
        var length = 2 + 1 + 16 + code.Values.Length;
        s.Write([0xFF, 0xC4, (byte)(length >> 8), (byte)length, classAndId]);
        s.Write(code.Bits);
        s.Write(code.Values);
    }
}
