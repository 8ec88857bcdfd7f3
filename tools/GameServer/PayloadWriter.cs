/*
 * Appends fields to a growing buffer in call order, starting with the id that the constructor
 * writes; each method returns the same writer, so calls chain until ToArray copies the result out.
 */
using System.Buffers.Binary;
using System.Text;

namespace Corlune.Tools.GameServer;

/// <summary>Builds a payload in the client's field encodings: integers little-endian, floats big-endian.</summary>
public sealed class PayloadWriter
{
    private readonly MemoryStream _bytes = new();

    public PayloadWriter(ushort id) => Short(id);

    public PayloadWriter Short(ushort value)
    {
        Span<byte> field = stackalloc byte[2];
        BinaryPrimitives.WriteUInt16LittleEndian(field, value);
        return Put(field);
    }

    public PayloadWriter Int(int value)
    {
        Span<byte> field = stackalloc byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(field, value);
        return Put(field);
    }

    public PayloadWriter Long(long value)
    {
        Span<byte> field = stackalloc byte[8];
        BinaryPrimitives.WriteInt64LittleEndian(field, value);
        return Put(field);
    }

    public PayloadWriter Float(float value)
    {
        Span<byte> field = stackalloc byte[4];
        BinaryPrimitives.WriteSingleBigEndian(field, value);
        return Put(field);
    }

    public PayloadWriter Bytes(string text)
    {
        var utf8 = Encoding.UTF8.GetBytes(text);
        // The prefix counts UTF-8 bytes, not characters: "é" is one char but gives a count of 2.
        Int(utf8.Length);
        return Put(utf8);
    }

    /// <summary>
    /// No length is written, so PayloadReader.Text takes all that remains; this has to be the last
    /// field.
    /// </summary>
    public PayloadWriter Text(string text) => Put(Encoding.UTF8.GetBytes(text));

    public byte[] ToArray() => _bytes.ToArray();

    private PayloadWriter Put(ReadOnlySpan<byte> field)
    {
        _bytes.Write(field);
        return this;
    }
}
