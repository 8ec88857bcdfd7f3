using System.Buffers.Binary;
using System.Text;
using KelmLua;

namespace Corlune;

/// <summary>
/// The field codec of every game-server message: integers little-endian, floats and doubles big-endian,
/// text raw UTF-8 without a length, byte arrays with a 32-bit count. Write mode or read mode for life.
/// </summary>
public sealed class ByteBuffer
{
    private MemoryStream? _stream;
    private BinaryWriter? _writer;
    private BinaryReader? _reader;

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

        _stream = new MemoryStream(data, writable: false);
        _reader = new BinaryReader(_stream);
    }

    // Scripts pass numbers: the binding truncates them to a 32-bit integer, the field keeps its low bits.
    public void WriteByte(int v) => Writer.Write((byte)v);

    public void WriteShort(int v) => Writer.Write((ushort)v);

    public void WriteInt(int v) => Writer.Write(v);

    public void WriteLong(long v) => Writer.Write(v);

    public void WriteFloat(float v) => Writer.Write(BinaryPrimitives.ReverseEndianness(BitConverter.SingleToInt32Bits(v)));

    public void WriteDouble(double v) => Writer.Write(BinaryPrimitives.ReverseEndianness(BitConverter.DoubleToInt64Bits(v)));

    public void WriteString(string v) => Writer.Write(Encoding.UTF8.GetBytes(v));

    public void WriteBytes(byte[] v)
    {
        Writer.Write(v.Length);
        Writer.Write(v);
    }

    public void WriteBuffer(byte[] strBuffer) => Writer.Write(strBuffer);

    public byte ReadByte() => Reader.ReadByte();

    public ushort ReadShort() => Reader.ReadUInt16();

    public int ReadInt() => Reader.ReadInt32();

    public long ReadLong() => Reader.ReadInt64();

    public float ReadFloat() => BitConverter.Int32BitsToSingle(BinaryPrimitives.ReverseEndianness(Reader.ReadInt32()));

    public double ReadDouble() => BitConverter.Int64BitsToDouble(BinaryPrimitives.ReverseEndianness(Reader.ReadInt64()));

    /// <summary>
    /// Everything from the position to the end, undecoded: a text field is always the last one.
    /// Scripts receive it as a Lua string holding the raw bytes.
    /// </summary>
    public LuaByteString ReadString() => Reader.ReadBytes((int)(Reader.BaseStream.Length - Reader.BaseStream.Position));

    /// <summary>A 32-bit count, then up to that many bytes; fewer when fewer remain.</summary>
    public byte[] ReadBytes()
    {
        var count = Reader.ReadInt32();
        if (count < 0)
        {
            throw new InvalidDataException($"ByteBuffer: negative byte count {count}");
        }

        return Reader.ReadBytes(count);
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
        _reader?.Close();
        _stream?.Close();
        _writer = null;
        _reader = null;
        _stream = null;
    }

    private BinaryWriter Writer => _writer ?? throw ModeError("written", "read");

    private BinaryReader Reader => _reader ?? throw ModeError("read", "write");

    private InvalidOperationException ModeError(string operation, string mode) => _stream is null
        ? new ObjectDisposedException(nameof(ByteBuffer), "ByteBuffer is closed")
        : new InvalidOperationException($"ByteBuffer in {mode} mode cannot be {operation}");
}
