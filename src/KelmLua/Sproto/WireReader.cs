using System.Buffers.Binary;

namespace KelmLua.Sproto;

/// <summary>
/// Walks the fields of one encoded struct: the header's slot count, the slots in tag order, and the data
/// chunks the zero slots point at. Every length is checked against the bytes given before it is used.
/// </summary>
internal ref struct WireReader
{
    private readonly ReadOnlySpan<byte> _bytes;
    private readonly int _slots;
    private int _slot;
    private int _tag;
    private int _data;

    public WireReader(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < 2)
        {
            throw SprotoException.Decode();
        }

        _bytes = bytes;
        _slots = BinaryPrimitives.ReadUInt16LittleEndian(bytes);
        _data = 2 + (2 * _slots);
        if (bytes.Length < _data)
        {
            throw SprotoException.Decode();
        }
    }

    /// <summary>The bytes the struct took: header, slots and the data chunks read so far.</summary>
    public readonly int Consumed => _data;

    /// <summary>The next field: its tag and either a small value (<paramref name="value"/> ≥ 0) or a data chunk.</summary>
    public bool Next(out int tag, out int value, out ReadOnlySpan<byte> chunk)
    {
        chunk = default;
        while (_slot < _slots)
        {
            int slot = BinaryPrimitives.ReadUInt16LittleEndian(_bytes[(2 + (2 * _slot++))..]);
            if ((slot & 1) != 0)
            {
                _tag += (slot + 1) / 2;
                continue;
            }

            tag = _tag++;
            value = (slot / 2) - 1;
            if (slot == 0)
            {
                var at = _data;
                chunk = Chunk(_bytes, ref at);
                _data = at;
            }

            return true;
        }

        tag = 0;
        value = 0;
        return false;
    }

    /// <summary>A u32 size and that many bytes at <paramref name="at"/>, which moves past them.</summary>
    public static ReadOnlySpan<byte> Chunk(ReadOnlySpan<byte> bytes, scoped ref int at)
    {
        if (bytes.Length - at < 4)
        {
            throw SprotoException.Decode();
        }

        var size = BinaryPrimitives.ReadUInt32LittleEndian(bytes[at..]);
        if (size > (uint)(bytes.Length - at - 4))
        {
            throw SprotoException.Decode();
        }

        var chunk = bytes.Slice(at + 4, (int)size);
        at += 4 + (int)size;
        return chunk;
    }

    /// <summary>A little-endian integer of <paramref name="width"/> bytes, 4 or 8.</summary>
    public static long Integer(ReadOnlySpan<byte> bytes, int width) => width switch
    {
        4 => BinaryPrimitives.ReadInt32LittleEndian(bytes),
        8 => BinaryPrimitives.ReadInt64LittleEndian(bytes),
        _ => throw SprotoException.Decode(),
    };
}
