using System.Buffers.Binary;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace KelmEngine.Raylib;

/// <summary>Finds functions a loaded native library keeps to itself (not exported, still in its symbol table):
/// their address is the exported anchor's address moved by the two symbols' distance in the file.</summary>
internal static class HiddenSymbols
{
    private const int SymbolTable = 2;

    /// <summary>The addresses of <paramref name="names"/> inside the library that exports <paramref name="anchor"/>,
    /// in order; 0 for a name the library's file or its symbol table does not show.</summary>
    public static nint[] Find(nint library, string anchor, params string[] names)
    {
        var found = new nint[names.Length];
        if (!NativeLibrary.TryGetExport(library, anchor, out var exported) || MappedFile(exported) is not { } path)
        {
            return found;
        }
        var values = Values(File.ReadAllBytes(path), [anchor, .. names]);
        if (!values.TryGetValue(anchor, out var origin))
        {
            return found;
        }
        for (var i = 0; i < names.Length; i++)
        {
            found[i] = values.TryGetValue(names[i], out var value) ? exported - (nint)origin + (nint)value : 0;
        }
        return found;
    }

    // The file mapped at the address, from the process's memory map.
    private static string? MappedFile(nint address)
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            var range = parts[0].Split('-');
            var start = ulong.Parse(range[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            var end = ulong.Parse(range[1], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            if ((ulong)address >= start && (ulong)address < end && parts.Length == 6)
            {
                return parts[5].Trim();
            }
        }
        return null;
    }

    // The values of the named symbols in a 64-bit little-endian ELF file's symbol table.
    private static Dictionary<string, ulong> Values(byte[] elf, string[] names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        if (elf.Length < 64 || elf[0] != 0x7F || elf[1] != 'E' || elf[2] != 'L' || elf[3] != 'F' || elf[4] != 2 || elf[5] != 1)
        {
            return found;
        }
        var sections = (int)BinaryPrimitives.ReadUInt64LittleEndian(elf.AsSpan(0x28));
        var size = BinaryPrimitives.ReadUInt16LittleEndian(elf.AsSpan(0x3A));
        var count = BinaryPrimitives.ReadUInt16LittleEndian(elf.AsSpan(0x3C));
        for (var i = 0; i < count; i++)
        {
            var header = elf.AsSpan(sections + (i * size), size);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTable)
            {
                continue;
            }
            var symbols = elf.AsSpan((int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]), (int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]));
            var strings = elf.AsSpan(sections + ((int)BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]) * size), size);
            var text = elf.AsSpan((int)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x18..]), (int)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x20..]));
            for (var at = 0; at + 24 <= symbols.Length; at += 24)
            {
                var nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbols[at..]);
                var length = text[nameAt..].IndexOf((byte)0);
                var symbol = Encoding.ASCII.GetString(text.Slice(nameAt, Math.Max(0, length)));
                if (names.Contains(symbol))
                {
                    found[symbol] = BinaryPrimitives.ReadUInt64LittleEndian(symbols[(at + 8)..]);
                }
            }
        }
        return found;
    }
}
