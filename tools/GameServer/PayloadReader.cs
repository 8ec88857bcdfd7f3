/*
 * Decodes one payload front to back: each read goes through Take, which checks the length and
 * advances the shared position, so calls must follow the order of the fields.
 */
using System.Buffers.Binary;
using System.Text;

namespace Corlune.Tools.GameServer;

/// <summary>Reads a payload's fields in the client's encodings; a field past the end throws.</summary>
public sealed class PayloadReader(byte[] payload)
{
    private int _position;

    public ushort Short() => BinaryPrimitives.ReadUInt16LittleEndian(Take(2));

    public int Int() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));

    public long Long() => BinaryPrimitives.ReadInt64LittleEndian(Take(8));

    public float Float() => BinaryPrimitives.ReadSingleBigEndian(Take(4));

    public string Bytes() => Encoding.UTF8.GetString(Take(Int()));

    public string Text() => Encoding.UTF8.GetString(Take(payload.Length - _position));

    private ReadOnlySpan<byte> Take(int count)
    {
        // Comparing with the bytes left, not adding to the position, keeps a huge count read by
        // Bytes from overflowing.
        if (count < 0 || count > payload.Length - _position)
        {
            throw new EndOfStreamException($"payload has {payload.Length - _position} bytes left, field needs {count}");
        }

        _position += count;
        return payload.AsSpan(_position - count, count);
    }
}
