using System.Buffers;
using System.Buffers.Binary;

namespace KelmLua.Sproto;

/// <summary>
/// Builds one struct: fields are added in ascending tag order, small integers as slots, everything else as
/// data chunks; gaps in the tags become skip slots.
/// </summary>
internal sealed class WireWriter
{
    /// <summary>The largest message the module encodes.</summary>
    public const int MaxMessage = 16 * 1024 * 1024;

    /// <summary>The largest integer a slot holds.</summary>
    public const long MaxInline = 0x7ffe;

    private readonly List<ushort> _slots = [];
    private readonly ArrayBufferWriter<byte> _data = new();
    private int _nextTag;

    public void Inline(int tag, long value)
    {
        Skip(tag);
        _slots.Add((ushort)((value + 1) * 2));
    }

    /// <summary>Opens a data chunk for the field: write its bytes to <see cref="Data"/>, then call <see cref="EndChunk"/>.</summary>
    public int BeginChunk(int tag)
    {
        Skip(tag);
        _slots.Add(0);
        _data.GetSpan(4);
        _data.Advance(4);
        return _data.WrittenCount;
    }

    public void EndChunk(int start)
    {
        var size = _data.WrittenCount - start;
        CheckSize(size);
        var span = System.Runtime.InteropServices.MemoryMarshal.AsMemory(_data.WrittenMemory).Span;
        BinaryPrimitives.WriteUInt32LittleEndian(span[(start - 4)..], (uint)size);
    }

    public IBufferWriter<byte> Data => _data;

    public static void CheckSize(long size)
    {
        if (size > MaxMessage)
        {
            throw new SprotoException("the encoded message is over 16 MiB");
        }
    }

    /// <summary>The whole struct: header, slots, data.</summary>
    public void WriteTo(IBufferWriter<byte> output)
    {
        var length = 2 + (2 * _slots.Count) + _data.WrittenCount;
        CheckSize(length);
        var span = output.GetSpan(length);
        BinaryPrimitives.WriteUInt16LittleEndian(span, (ushort)_slots.Count);
        for (var i = 0; i < _slots.Count; i++)
        {
            BinaryPrimitives.WriteUInt16LittleEndian(span[(2 + (2 * i))..], _slots[i]);
        }

        _data.WrittenSpan.CopyTo(span[(2 + (2 * _slots.Count))..]);
        output.Advance(length);
    }

    public static void WriteUInt32(IBufferWriter<byte> output, uint value)
    {
        BinaryPrimitives.WriteUInt32LittleEndian(output.GetSpan(4), value);
        output.Advance(4);
    }

    public static void WriteInt64(IBufferWriter<byte> output, long value)
    {
        BinaryPrimitives.WriteInt64LittleEndian(output.GetSpan(8), value);
        output.Advance(8);
    }

    private void Skip(int tag)
    {
        // One skip slot covers at most 32767 tags.
        for (var gap = tag - _nextTag; gap > 0; gap -= Math.Min(gap, short.MaxValue))
        {
            _slots.Add((ushort)((Math.Min(gap, short.MaxValue) * 2) - 1));
        }

        _nextTag = tag + 1;
        if (_slots.Count > ushort.MaxValue)
        {
            throw new SprotoException("a struct has more than 65535 slots");
        }
    }
}
