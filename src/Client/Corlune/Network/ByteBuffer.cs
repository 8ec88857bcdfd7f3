using System.Buffers.Binary;
using KelmLua;

namespace Corlune;

/// <summary>
/// The field codec of every game-server message: integers little-endian, floats and doubles big-endian,
/// text raw UTF-8 without a length, byte arrays with a 32-bit count. Write mode or read mode for life.
/// A read never trusts a count it reads: it yields at most the bytes that remain.
/// </summary>
public sealed class ByteBuffer
{
    private MemoryStream? _stream;
    private BinaryWriter? _writer;
    private byte[]? _data;
    private int _position;
    private int _end;

    public ByteBuffer()
    {
        _stream = new MemoryStream();
        _writer = new BinaryWriter(_stream);
    }

    public ByteBuffer(byte[]? data)
    {
        if (data is null)
        {
            _stream = new MemoryStream();
            _writer = new BinaryWriter(_stream);
            return;
        }

        Lend(data, 0, data.Length);
    }

    // Scripts pass numbers: the binding truncates them to a 32-bit integer, the field keeps its low bits.
    public void WriteByte(int v) => Writer.Write((byte)v);

    public void WriteShort(int v) => Writer.Write((ushort)v);

    public void WriteInt(int v) => Writer.Write(v);

    public void WriteLong(long v) => Writer.Write(v);

    public void WriteFloat(float v) => Writer.Write(BinaryPrimitives.ReverseEndianness(BitConverter.SingleToInt32Bits(v)));

    public void WriteDouble(double v) => Writer.Write(BinaryPrimitives.ReverseEndianness(BitConverter.DoubleToInt64Bits(v)));

    /// <summary>A script's string byte for byte; C# text as its UTF-8 bytes.</summary>
    public void WriteString(LuaByteString v) => Writer.Write(v.Bytes);

    public void WriteBytes(byte[] v)
    {
        Writer.Write(v.Length);
        Writer.Write(v);
    }

    public void WriteBuffer(byte[] strBuffer) => Writer.Write(strBuffer);

    public byte ReadByte() => Take(1)[0];

    public ushort ReadShort() => BinaryPrimitives.ReadUInt16LittleEndian(Take(2));

    public int ReadInt() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));

    public long ReadLong() => BinaryPrimitives.ReadInt64LittleEndian(Take(8));

    public float ReadFloat() => BinaryPrimitives.ReadSingleBigEndian(Take(4));

    public double ReadDouble() => BinaryPrimitives.ReadDoubleBigEndian(Take(8));

    /// <summary>
    /// Everything from the position to the end, undecoded: a text field is always the last one.
    /// Scripts receive it as a Lua string holding the raw bytes.
    /// </summary>
    public LuaByteString ReadString() => Take(Remaining).ToArray();

    /// <summary>A 32-bit count, then up to that many bytes; fewer when fewer remain.</summary>
    public byte[] ReadBytes()
    {
        var count = ReadInt();
        if (count < 0)
        {
            throw new InvalidDataException($"ByteBuffer: negative byte count {count}");
        }

        return Take(Math.Min(count, Remaining)).ToArray();
    }

    /// <summary>Like <see cref="ReadBytes"/>, but scripts receive a Lua string rather than a byte array.</summary>
    public LuaByteString ReadBuffer() => ReadBytes();

    public void Flush() => Writer.Flush();

    public byte[] ToBytes()
    {
        Writer.Flush();
        return _stream!.ToArray();
    }

    public void Close()
    {
        _writer?.Close();
        _stream?.Close();
        _writer = null;
        _stream = null;
        _data = null;
    }

    /// <summary>Makes this a read-mode buffer over part of <paramref name="data"/>, which it does not copy.</summary>
    internal void Lend(byte[] data, int offset, int count)
    {
        _data = data;
        _position = offset;
        _end = offset + count;
    }

    private int Remaining => _data is null ? throw ModeError("read", "write") : _end - _position;

    private BinaryWriter Writer => _writer ?? throw ModeError("written", "read");

    private ReadOnlySpan<byte> Take(int count)
    {
        var data = _data ?? throw ModeError("read", "write");
        if (_end - _position < count)
        {
            throw new EndOfStreamException($"ByteBuffer: {count} byte(s) wanted, {_end - _position} left");
        }

        var taken = data.AsSpan(_position, count);
        _position += count;
        return taken;
    }

    private InvalidOperationException ModeError(string operation, string mode) => _stream is null && _data is null
        ? new ObjectDisposedException(nameof(ByteBuffer), "ByteBuffer is closed")
        : new InvalidOperationException($"ByteBuffer in {mode} mode cannot be {operation}");
}
