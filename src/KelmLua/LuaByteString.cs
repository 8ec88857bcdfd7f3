using System.Text;

namespace KelmLua;

/// <summary>
/// Raw bytes that cross to Lua as a Lua string (a byte string), where a <c>byte[]</c> result would cross as a
/// byte-array object. As a parameter type it takes a Lua string byte for byte, so a member that hashes or writes
/// a script's string takes this rather than a .NET string, which cannot hold bytes that are no UTF-8; C# callers
/// pass text, as its UTF-8 bytes.
/// </summary>
public readonly struct LuaByteString(byte[] bytes)
{
    private readonly byte[]? _bytes = bytes;

    public byte[] Bytes => _bytes ?? [];

    public int Length => Bytes.Length;

    public static implicit operator LuaByteString(byte[] bytes) => new(bytes);

    public static implicit operator byte[](LuaByteString value) => value.Bytes;

    public static implicit operator LuaByteString(string text) => new(Encoding.UTF8.GetBytes(text));

    /// <summary>The bytes read as UTF-8 text.</summary>
    public override string ToString() => Encoding.UTF8.GetString(Bytes);
}
