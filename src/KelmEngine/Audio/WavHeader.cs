/*
 * Walks the chunks after the 12-byte RIFF header and divides the data chunk's size by the byte
 * rate read from the format chunk.
 */
using System.Buffers.Binary;

namespace KelmEngine.Audio;

/// <summary>Reads a WAV file's length from its "fmt " and "data" chunks.</summary>
internal static class WavHeader
{
    public static float LengthSeconds(ReadOnlySpan<byte> bytes)
    {
        var byteRate = 0;
        var at = 12;
        while (at + 8 <= bytes.Length)
        {
            var id = bytes.Slice(at, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(bytes[(at + 4)..]);
            if (id.SequenceEqual("fmt "u8) && at + 16 <= bytes.Length)
            {
                byteRate = BinaryPrimitives.ReadInt32LittleEndian(bytes[(at + 16)..]);
            }
            else if (id.SequenceEqual("data"u8))
            {
                // For example, 176400 bytes at 88200 a second give 2; without an earlier byte rate
                // the result is 0.
                return byteRate > 0 ? (float)size / byteRate : 0;
            }
            if (size < 0)
            {
                return 0;
            }
            // Odd-sized chunks carry a pad byte: size 5 advances 14.
            at += 8 + size + (size & 1);
        }
        return 0;
    }
}
