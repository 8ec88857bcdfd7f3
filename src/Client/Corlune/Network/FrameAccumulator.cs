using System.Buffers.Binary;

namespace Corlune;

/// <summary>
/// Cuts the received byte stream into frames of a u16 little-endian length and that many payload bytes.
/// Used only by the read loop of one connection, whose reads never overlap, so it has no lock.
/// </summary>
internal sealed class FrameAccumulator
{
    private const int LengthSize = 2;

    private byte[] _bytes = new byte[8192];
    private int _count;

    public int Buffered => _count;

    /// <summary>Appends the bytes and hands out every complete frame's payload, in order, without copying it.</summary>
    public void Append(ReadOnlySpan<byte> received, FrameReceived onFrame)
    {
        EnsureRoom(received.Length);
        received.CopyTo(_bytes.AsSpan(_count));
        _count += received.Length;

        var position = 0;
        // Two bytes alone wait for more data, even when they announce an empty frame.
        while (_count - position > LengthSize)
        {
            var length = BinaryPrimitives.ReadUInt16LittleEndian(_bytes.AsSpan(position));
            if (_count - position - LengthSize < length)
            {
                break;
            }

            onFrame(_bytes.AsSpan(position + LengthSize, length));
            position += LengthSize + length;
        }

        // Keep only the unfinished tail, at the start.
        _bytes.AsSpan(position, _count - position).CopyTo(_bytes);
        _count -= position;
    }

    private void EnsureRoom(int extra)
    {
        if (_count + extra > _bytes.Length)
        {
            Array.Resize(ref _bytes, Math.Max(_bytes.Length * 2, _count + extra));
        }
    }
}
