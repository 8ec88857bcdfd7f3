namespace KelmEngine.Raylib.Jpeg;

/// <summary>Writes entropy-coded bits, stuffing a zero byte after every 0xFF as JPEG requires.</summary>
internal sealed class JpegBitWriter(Stream output)
{
    private int _buffer;
    private int _count;

    public void Write(int bits, int length)
    {
        for (var i = length - 1; i >= 0; i--)
        {
            _buffer = (_buffer << 1) | ((bits >> i) & 1);
            if (++_count == 8)
            {
                EmitByte();
            }
        }
    }

    public void Write(HuffmanCode table, int symbol) => Write(table.Codes[symbol], table.Lengths[symbol]);

    /// <summary>Pads the last byte with one-bits.</summary>
    public void Flush()
    {
        while (_count != 0)
        {
            Write(1, 1);
        }
    }

    private void EmitByte()
    {
        output.WriteByte((byte)_buffer);
        if (_buffer == 0xFF)
        {
            output.WriteByte(0);
        }
        _buffer = 0;
        _count = 0;
    }
}
