/*
 * Turns an RGBA image into the bytes of a complete JPEG file. Encode scales the quantisation
 * tables, writes the headers, then walks the picture in 8x8 blocks, left to right and top to
 * bottom. LoadBlock converts each block to Y, Cb and Cr, and EncodeBlock transforms, quantises and
 * Huffman-codes each of the three through one shared bit writer. The tables given to the headers
 * must be the ones used for coding, or a decoder would rebuild other values.
 */
using KelmEngine.Drawing;

namespace KelmEngine.Raylib.Jpeg;

/// <summary>A baseline JPEG writer (YCbCr, no subsampling, the standard Huffman tables); alpha is dropped.</summary>
public static class JpegEncoder
{
    private static readonly HuffmanCode _dc = new(JpegTables.DcBits, JpegTables.DcValues);
    private static readonly HuffmanCode _ac = new(JpegTables.AcBits, JpegTables.AcValues);

    public static byte[] Encode(Image image, int quality = 75)
    {
        var lumaQuant = JpegTables.Scale(JpegTables.LuminanceQuant, quality);
        var chromaQuant = JpegTables.Scale(JpegTables.ChrominanceQuant, quality);
        using var output = new MemoryStream();
        JpegHeaders.Write(output, image.Width, image.Height, lumaQuant, chromaQuant, _dc, _ac);
        var bits = new JpegBitWriter(output);
        Span<float> y = stackalloc float[64], cb = stackalloc float[64], cr = stackalloc float[64], scratch = stackalloc float[64];
        // The last DC coefficient of Y, Cb and Cr, kept apart because each component is coded as
        // differences from its own previous block.
        var previous = new int[3];
        for (var by = 0; by < image.Height; by += 8)
        {
            for (var bx = 0; bx < image.Width; bx += 8)
            {
                // The blocks go out as Y, Cb, Cr, the order in which the scan header lists the
                // components.
                LoadBlock(image, bx, by, y, cb, cr);
                EncodeBlock(bits, y, scratch, lumaQuant, ref previous[0]);
                EncodeBlock(bits, cb, scratch, chromaQuant, ref previous[1]);
                EncodeBlock(bits, cr, scratch, chromaQuant, ref previous[2]);
            }
        }
        // The last bits must be padded to a whole byte before the end marker, which goes straight
        // to the stream without byte stuffing.
        bits.Flush();
        output.Write([0xFF, 0xD9]);
        return output.ToArray();
    }

    // Blocks past the right or bottom edge repeat the edge pixels, which keeps the padding from ringing.
    private static void LoadBlock(Image image, int bx, int by, Span<float> y, Span<float> cb, Span<float> cr)
    {
        var pixels = image.Pixels;
        for (var row = 0; row < 8; row++)
        {
            var py = Math.Min(by + row, image.Height - 1);
            for (var col = 0; col < 8; col++)
            {
                var px = Math.Min(bx + col, image.Width - 1);
                var i = ((py * image.Width) + px) * 4;
                float r = pixels[i], g = pixels[i + 1], b = pixels[i + 2];
                var k = (row * 8) + col;
                // Subtracting 128 centres luma on zero, as the baseline DCT expects; the chroma
                // sums are already centred there.
                y[k] = (0.299f * r) + (0.587f * g) + (0.114f * b) - 128f;
                cb[k] = (-0.168736f * r) - (0.331264f * g) + (0.5f * b);
                cr[k] = (0.5f * r) - (0.418688f * g) - (0.081312f * b);
            }
        }
    }

    private static void EncodeBlock(JpegBitWriter bits, Span<float> block, Span<float> scratch, byte[] quant, ref int previousDc)
    {
        ForwardDct.Transform(block, scratch);
        Span<int> coefficients = stackalloc int[64];
        for (var i = 0; i < 64; i++)
        {
            // Coefficients are collected in zig-zag order, while block and quant are both
            // row-major, so one natural index serves both.
            var natural = JpegTables.ZigZag[i];
            coefficients[i] = (int)MathF.Round(block[natural] / quant[natural]);
        }
        // With a previous DC of 12 and a current one of 7, the difference is -5: its size 3 goes
        // out as the Huffman symbol, followed by 3 value bits.
        var diff = coefficients[0] - previousDc;
        previousDc = coefficients[0];
        var size = Magnitude(diff);
        bits.Write(_dc, size);
        WriteValue(bits, diff, size);

        var run = 0;
        for (var i = 1; i < 64; i++)
        {
            var c = coefficients[i];
            if (c == 0)
            {
                run++;
                continue;
            }
            // A symbol has only four bits for the run, so each 16 zeros take a 0xF0 of their own:
            // a run of 35 before the value 5 gives 0xF0, 0xF0, then 0x33 (run 3, size 3).
            for (; run >= 16; run -= 16)
            {
                bits.Write(_ac, 0xF0);
            }
            size = Magnitude(c);
            bits.Write(_ac, (run << 4) | size);
            WriteValue(bits, c, size);
            run = 0;
        }
        // Trailing zeros are replaced by one end-of-block symbol; a block whose last coefficient
        // is non-zero gets none.
        if (run > 0)
        {
            bits.Write(_ac, 0x00);
        }
    }

    /// <summary>
    /// The number of bits the absolute value needs: 0 gives 0, 1 gives 1, and 5 or -5 gives 3.
    /// </summary>
    private static int Magnitude(int value) => value == 0 ? 0 : 32 - int.LeadingZeroCount(Math.Abs(value));

    // Negative values are sent as their one's complement in the same number of bits.
    private static void WriteValue(JpegBitWriter bits, int value, int size)
    {
        if (size > 0)
        {
            // The writer takes only the low size bits, so -5 becomes -6 and goes out as 010, the
            // complement of 101.
            bits.Write(value < 0 ? value - 1 : value, size);
        }
    }
}
