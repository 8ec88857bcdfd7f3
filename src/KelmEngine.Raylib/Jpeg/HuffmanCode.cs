namespace KelmEngine.Raylib.Jpeg;

/// <summary>The code and length of every symbol of a JPEG Huffman table given by its bit counts and values.</summary>
internal sealed class HuffmanCode
{
    public HuffmanCode(byte[] bits, byte[] values)
    {
        Bits = bits;
        Values = values;
        var code = 0;
        var k = 0;
        for (var length = 1; length <= 16; length++)
        {
            for (var i = 0; i < bits[length - 1]; i++)
            {
                Codes[values[k]] = (ushort)code;
                Lengths[values[k]] = (byte)length;
                code++;
                k++;
            }
            code <<= 1;
        }
    }

    public byte[] Bits { get; }

    public byte[] Values { get; }

    public ushort[] Codes { get; } = new ushort[256];

    public byte[] Lengths { get; } = new byte[256];
}
