/*
 * Holds the constant tables that the encoder and the headers share, and derives two things from
 * them: quantisation tables for a given quality, and the zig-zag order. Quantisation tables stay
 * row-major here; their users reorder them through ZigZag.
 */
namespace KelmEngine.Raylib.Jpeg;

/// <summary>The baseline tables of the JPEG standard (annex K) and the usual quality scaling of them.</summary>
internal static class JpegTables
{
    public static readonly byte[] LuminanceQuant =
    [
        16, 11, 10, 16, 24, 40, 51, 61, 12, 12, 14, 19, 26, 58, 60, 55,
        14, 13, 16, 24, 40, 57, 69, 56, 14, 17, 22, 29, 51, 87, 80, 62,
        18, 22, 37, 56, 68, 109, 103, 77, 24, 35, 55, 64, 81, 104, 113, 92,
        49, 64, 78, 87, 103, 121, 120, 101, 72, 92, 95, 98, 112, 100, 103, 99,
    ];

    public static readonly byte[] ChrominanceQuant =
    [
        17, 18, 24, 47, 99, 99, 99, 99, 18, 21, 26, 66, 99, 99, 99, 99,
        24, 26, 56, 99, 99, 99, 99, 99, 47, 66, 99, 99, 99, 99, 99, 99,
        99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99,
        99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99,
    ];

    /// <summary>
    /// Entry n counts the codes of n + 1 bits, and the counts must add up to the number of values:
    /// 12 here, 162 for AC.
    /// </summary>
    public static readonly byte[] DcBits = [0, 1, 5, 1, 1, 1, 1, 1, 1, 0, 0, 0, 0, 0, 0, 0];

    public static readonly byte[] DcValues = [0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11];

    public static readonly byte[] AcBits = [0, 2, 1, 3, 3, 2, 4, 3, 5, 5, 4, 4, 0, 0, 1, 0x7d];

    /// <summary>
    /// Each symbol packs a run of zeros in its high four bits and the size of the next coefficient
    /// in its low four. The order matters, since codes are handed out along it, shortest first.
    /// </summary>
    public static readonly byte[] AcValues =
    [
        0x01, 0x02, 0x03, 0x00, 0x04, 0x11, 0x05, 0x12, 0x21, 0x31, 0x41, 0x06, 0x13, 0x51, 0x61, 0x07,
        0x22, 0x71, 0x14, 0x32, 0x81, 0x91, 0xa1, 0x08, 0x23, 0x42, 0xb1, 0xc1, 0x15, 0x52, 0xd1, 0xf0,
        0x24, 0x33, 0x62, 0x72, 0x82, 0x09, 0x0a, 0x16, 0x17, 0x18, 0x19, 0x1a, 0x25, 0x26, 0x27, 0x28,
        0x29, 0x2a, 0x34, 0x35, 0x36, 0x37, 0x38, 0x39, 0x3a, 0x43, 0x44, 0x45, 0x46, 0x47, 0x48, 0x49,
        0x4a, 0x53, 0x54, 0x55, 0x56, 0x57, 0x58, 0x59, 0x5a, 0x63, 0x64, 0x65, 0x66, 0x67, 0x68, 0x69,
        0x6a, 0x73, 0x74, 0x75, 0x76, 0x77, 0x78, 0x79, 0x7a, 0x83, 0x84, 0x85, 0x86, 0x87, 0x88, 0x89,
        0x8a, 0x92, 0x93, 0x94, 0x95, 0x96, 0x97, 0x98, 0x99, 0x9a, 0xa2, 0xa3, 0xa4, 0xa5, 0xa6, 0xa7,
        0xa8, 0xa9, 0xaa, 0xb2, 0xb3, 0xb4, 0xb5, 0xb6, 0xb7, 0xb8, 0xb9, 0xba, 0xc2, 0xc3, 0xc4, 0xc5,
        0xc6, 0xc7, 0xc8, 0xc9, 0xca, 0xd2, 0xd3, 0xd4, 0xd5, 0xd6, 0xd7, 0xd8, 0xd9, 0xda, 0xe1, 0xe2,
        0xe3, 0xe4, 0xe5, 0xe6, 0xe7, 0xe8, 0xe9, 0xea, 0xf1, 0xf2, 0xf3, 0xf4, 0xf5, 0xf6, 0xf7, 0xf8,
        0xf9, 0xfa,
    ];

    /// <summary>Natural (row-major) index of each coefficient in zig-zag order.</summary>
    public static readonly int[] ZigZag = BuildZigZag();

    /// <summary>A base table scaled for a quality of 1..100, as the reference encoder does (50 keeps it).</summary>
    public static byte[] Scale(byte[] table, int quality)
    {
        quality = Math.Clamp(quality, 1, 100);
        // Quality 75 gives a scale of 50, so an entry of 16 becomes (800 + 50) / 100 = 8; quality
        // 25 gives 200 and turns it into 32.
        var scale = quality < 50 ? 5000 / quality : 200 - (quality * 2);
        // The lower bound of 1 keeps the divisors from being zero: at quality 100 the scale is 0
        // and every entry becomes 1. The upper bound keeps them within a byte.
        return [.. table.Select(q => (byte)Math.Clamp(((q * scale) + 50) / 100, 1, 255))];
    }

    private static int[] BuildZigZag()
    {
        var order = new int[64];
        int x = 0, y = 0;
        for (var i = 0; i < 64; i++)
        {
            order[i] = (y * 8) + x;
            // Even diagonals run up and to the right, odd ones down and to the left, which starts
            // the order 0, 1, 8, 16, 9, 2. The far edge is tested first on both: at the
            // bottom-left corner x is 0 too, and moving down would leave the block.
            if ((x + y) % 2 == 0)
            {
                if (x == 7) { y++; } else if (y == 0) { x++; } else { x++; y--; }
            }
            else if (y == 7) { x++; } else if (x == 0) { y++; } else { x--; y++; }
        }
        return order;
    }
}
