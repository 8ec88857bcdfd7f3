/*
 * Pins down the byte layout of ByteBuffer and the errors it raises. Three tables drive the
 * single-field tests: Writes compares output with hex, Reads decodes hex, and ShortReads feeds too
 * few bytes to fixed-width fields. The other tests cover script strings, exact float bits,
 * repeated ToBytes calls and use in the wrong mode. A buffer is either for writing or for reading,
 * as its constructor argument decides, so round trips pass ToBytes of one buffer to a second one.
 */
using Corlune;

namespace Client.Tests.Network;

public class ByteBufferTests
{
    /// <summary>
    /// Each row is a case name, a write and the expected hex. Integers go out low byte first
    /// (0x1234 gives 34 12) and drop bits that do not fit (65536 as a short gives 00 00), while
    /// float and double go out high byte first. WriteBytes puts a 32-bit count in front;
    /// WriteString and WriteBuffer add none.
    /// </summary>
    public static TheoryData<string, Action<ByteBuffer>, string> Writes => new()
    {
        { "byte", b => b.WriteByte(0xAB), "AB" },
        { "byte keeps the low 8 bits", b => b.WriteByte(0x1FF), "FF" },
        { "short little-endian", b => b.WriteShort(0x1234), "3412" },
        { "short of -1", b => b.WriteShort(-1), "FFFF" },
        { "short of 65536", b => b.WriteShort(65536), "0000" },
        { "int 1", b => b.WriteInt(1), "01000000" },
        { "int -2", b => b.WriteInt(-2), "FEFFFFFF" },
        { "long little-endian", b => b.WriteLong(0x0102030405060708), "0807060504030201" },
        { "long -1", b => b.WriteLong(-1), "FFFFFFFFFFFFFFFF" },
        { "float big-endian", b => b.WriteFloat(1.0f), "3F800000" },
        { "double big-endian", b => b.WriteDouble(1.0), "3FF0000000000000" },
        { "string without length", b => b.WriteString("abc"), "616263" },
        { "string as UTF-8", b => b.WriteString("中"), "E4B8AD" },
        { "empty string appends nothing", b => b.WriteString(""), "" },
        { "bytes with a 32-bit count", b => b.WriteBytes("abc"u8.ToArray()), "03000000616263" },
        { "empty bytes", b => b.WriteBytes([]), "00000000" },
        { "buffer as it is", b => b.WriteBuffer([1, 2]), "0102" },
        { "fields in order", b => { b.WriteShort(7); b.WriteInt(-1); }, "0700FFFFFFFF" },
    };

    [Theory]
    [MemberData(nameof(Writes))]
    public void Write_encodes_each_field(string name, Action<ByteBuffer> write, string expectedHex)
    {
        var buffer = new ByteBuffer();
        write(buffer);
        Assert.True(expectedHex == Convert.ToHexString(buffer.ToBytes()), name);
    }

    /// <summary>
    /// Each row is a case name, the input hex, a read and the expected value. A count larger than
    /// the data is cut to what is left: 05 00 00 00 61 asks for five bytes and yields one.
    /// ReadString has no count and takes the whole rest, so a second ReadString gives an empty
    /// result.
    /// </summary>
    public static TheoryData<string, string, Func<ByteBuffer, object>, object> Reads => new()
    {
        { "byte", "AB", b => b.ReadByte(), (byte)0xAB },
        { "short is unsigned", "FFFF", b => b.ReadShort(), (ushort)65535 },
        { "int is signed", "FFFFFFFF", b => b.ReadInt(), -1 },
        { "long", "0807060504030201", b => b.ReadLong(), 0x0102030405060708L },
        { "float big-endian", "3F800000", b => b.ReadFloat(), 1.0f },
        { "double big-endian", "3FF0000000000000", b => b.ReadDouble(), 1.0 },
        { "bytes", "0300000061626364", b => Convert.ToHexString(b.ReadBytes()), "616263" },
        { "bytes count past the end", "0500000061", b => Convert.ToHexString(b.ReadBytes()), "61" },
        { "bytes count of 2 GiB in 6 bytes", "FFFFFF7F6162", b => Convert.ToHexString(b.ReadBytes()), "6162" },
        { "buffer count of 2 GiB in 4 bytes", "FFFFFF7F", b => b.ReadBuffer().Length, 0 },
        { "buffer", "02000000FFFE", b => Convert.ToHexString(b.ReadBuffer()), "FFFE" },
        { "string is the rest", "0100616263", b => { b.ReadShort(); return Convert.ToHexString(b.ReadString()); }, "616263" },
        { "string then string", "6162", b => { b.ReadString(); return b.ReadString().Length; }, 0 },
    };

    [Theory]
    [MemberData(nameof(Reads))]
    public void Read_decodes_each_field(string name, string hex, Func<ByteBuffer, object> read, object expected)
    {
        var buffer = new ByteBuffer(Convert.FromHexString(hex));
        // The values are compared as boxed objects, so the type has to match too: ReadShort must
        // return a ushort, as an int of 65535 would not equal it.
        Assert.True(expected.Equals(read(buffer)), name);
    }

    /// <summary>
    /// Inputs that end inside a fixed-width field. For ReadBytes and ReadBuffer it is the 32-bit
    /// count itself that is cut off, which raises, whereas a complete count that is merely too
    /// large is clipped.
    /// </summary>
    public static TheoryData<string, string, Action<ByteBuffer>> ShortReads => new()
    {
        { "byte", "", b => b.ReadByte() },
        { "short", "01", b => b.ReadShort() },
        { "int", "010203", b => b.ReadInt() },
        { "long", "01020304050607", b => b.ReadLong() },
        { "float", "3F80", b => b.ReadFloat() },
        { "double", "3FF00000", b => b.ReadDouble() },
        { "bytes count", "0100", b => b.ReadBytes() },
        { "buffer count", "", b => b.ReadBuffer() },
    };

    [Theory]
    [MemberData(nameof(ShortReads))]
    public void Fixed_width_read_past_the_end_raises_end_of_data(string name, string hex, Action<ByteBuffer> read)
    {
        var buffer = new ByteBuffer(Convert.FromHexString(hex));
        // The exception is recorded rather than asserted directly, so that a failure can name the
        // case and show what was raised, or that nothing was.
        var error = Record.Exception(() => read(buffer));
        Assert.True(error is EndOfStreamException, $"{name}: {error}");
    }

    [Fact]
    public void A_script_byte_string_is_written_and_read_back_byte_for_byte()
    {
        using var lua = new KelmLua.LuaState(new KelmLua.Loading.LuaFileLoader());
        KelmLua.Binding.LuaBinder.Register(lua, typeof(ByteBuffer));

        // The Lua escapes are decimal, so the string is FF 00 C8. It holds a zero in the middle
        // and bytes that are not valid UTF-8, so any detour through text or a zero-terminated
        // string would change it. The script's two return values arrive as one array.
        var result = lua.DoString("""
            local b = Corlune.ByteBuffer.New()
            b:WriteString('\255\0\200')
            local bytes = b:ToBytes()
            return bytes, Corlune.ByteBuffer.New(bytes):ReadString() == '\255\0\200'
            """);

        Assert.Equal<object?>([new byte[] { 0xFF, 0x00, 0xC8 }, true], result);
    }

    [Fact]
    public void Negative_byte_count_is_an_error()
    {
        // The count FF FF FF FF is -1 as a signed 32-bit integer. It must raise
        // InvalidDataException instead of being clipped like an oversized positive count.
        var buffer = new ByteBuffer(Convert.FromHexString("FFFFFFFF00"));
        Assert.Throws<InvalidDataException>(() => buffer.ReadBytes());
    }

    [Fact]
    public void Payload_of_only_the_id_reads_an_empty_string_and_no_fixed_field()
    {
        // 10 27 is 0x2710, low byte first, which is 10000. With nothing left, ReadString succeeds
        // with no bytes but ReadByte raises.
        var buffer = new ByteBuffer([0x10, 0x27]);
        Assert.Equal(10000, buffer.ReadShort());
        Assert.Equal(0, buffer.ReadString().Length);
        Assert.Throws<EndOfStreamException>(() => buffer.ReadByte());
    }

    /// <summary>
    /// The first two patterns are NaNs with extra bits set and the third is the smallest subnormal.
    /// Bits are compared because a comparison of values would not notice a changed NaN payload.
    /// </summary>
    [Theory]
    [InlineData(0x7FC00001)]
    [InlineData(unchecked((int)0xFF800123))]
    [InlineData(0x00000001)]
    public void Float_round_trip_keeps_the_bit_pattern(int bits)
    {
        var writer = new ByteBuffer();
        writer.WriteFloat(BitConverter.Int32BitsToSingle(bits));
        // The cast to long comes before the shift, so the high bits move into the upper half
        // instead of being lost.
        writer.WriteDouble(BitConverter.Int64BitsToDouble((long)bits << 29));
        var reader = new ByteBuffer(writer.ToBytes());
        Assert.Equal(bits, BitConverter.SingleToInt32Bits(reader.ReadFloat()));
        Assert.Equal((long)bits << 29, BitConverter.DoubleToInt64Bits(reader.ReadDouble()));
    }

    [Fact]
    public void ToBytes_is_repeatable_and_grows_with_later_writes()
    {
        var buffer = new ByteBuffer();
        buffer.WriteInt(5);
        // ToBytes does not end the writing: the first call gives 05 00 00 00 and the one after
        // WriteByte gives 05 00 00 00 01.
        var first = buffer.ToBytes();
        Assert.Equal(first, buffer.ToBytes());
        buffer.WriteByte(1);
        Assert.Equal([.. first, 1], buffer.ToBytes());
    }

    /// <summary>
    /// Each row has a factory instead of a buffer, so that the case builds its own and no state
    /// carries over. No argument or null gives a buffer for writing, an array one for reading.
    /// </summary>
    public static TheoryData<string, Func<ByteBuffer>, Action<ByteBuffer>> WrongMode => new()
    {
        { "read on write mode", () => new ByteBuffer(), b => b.ReadByte() },
        { "null data gives write mode", () => new ByteBuffer(null), b => b.ReadString() },
        { "write on read mode", () => new ByteBuffer([1]), b => b.WriteByte(1) },
        { "flush on read mode", () => new ByteBuffer([1]), b => b.Flush() },
        { "bytes of read mode", () => new ByteBuffer([1]), b => b.ToBytes() },
        { "write after close", Closed, b => b.WriteInt(1) },
        { "read after close", () => { var b = new ByteBuffer([1]); b.Close(); return b; }, b => b.ReadByte() },
        { "bytes after close", Closed, b => b.ToBytes() },
    };

    [Theory]
    [MemberData(nameof(WrongMode))]
    public void Operation_outside_its_mode_is_an_error(string name, Func<ByteBuffer> make, Action<ByteBuffer> operation)
    {
        var buffer = make();
        var error = Record.Exception(() => operation(buffer));
        // The type test also accepts subclasses, so ObjectDisposedException would pass for the
        // closed buffers.
        Assert.True(error is InvalidOperationException, $"{name}: {error}");
    }

    private static ByteBuffer Closed()
    {
        var buffer = new ByteBuffer();
        buffer.Close();
        return buffer;
    }
}
