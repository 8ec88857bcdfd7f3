using System.Buffers;

namespace KelmLua.Sproto;

/// <summary>
/// The zero packing of encoded messages: per 8-byte word a tag byte of its non-zero bytes and those bytes; a
/// run of words that are full, or nearly so, goes raw after 0xFF and the run's length less one.
/// </summary>
internal static class ZeroPacking
{
    private const int Word = 8;
    private const int MaxRun = 256;

    // A word with this many non-zero bytes costs as much packed as raw, so it may join a raw run.
    private const int RunWorthy = 6;

    public static byte[] Pack(ReadOnlySpan<byte> input)
    {
        var words = (input.Length + Word - 1) / Word;
        var padded = new byte[words * Word];
        input.CopyTo(padded);
        var output = new ArrayBufferWriter<byte>(padded.Length + (padded.Length / Word) + 2);
        for (var w = 0; w < words;)
        {
            var word = padded.AsSpan(w * Word, Word);
            if (NonZero(word) == Word)
            {
                var run = 1;
                while (run < MaxRun && w + run < words && NonZero(padded.AsSpan((w + run) * Word, Word)) >= RunWorthy)
                {
                    run++;
                }

                output.Write<byte>([0xFF, (byte)(run - 1)]);
                output.Write(padded.AsSpan(w * Word, run * Word));
                w += run;
                continue;
            }

            var tag = 0;
            var span = output.GetSpan(Word + 1);
            var count = 1;
            for (var i = 0; i < Word; i++)
            {
                if (word[i] != 0)
                {
                    tag |= 1 << i;
                    span[count++] = word[i];
                }
            }

            span[0] = (byte)tag;
            output.Advance(count);
            w++;
        }

        return output.WrittenSpan.ToArray();
    }

    public static byte[] Unpack(ReadOnlySpan<byte> input)
    {
        var output = new ArrayBufferWriter<byte>((input.Length * 2) + Word);
        for (var at = 0; at < input.Length;)
        {
            var tag = input[at++];
            if (tag == 0xFF)
            {
                if (at >= input.Length)
                {
                    throw Invalid();
                }

                var length = (input[at++] + 1) * Word;
                if (input.Length - at < length)
                {
                    throw Invalid();
                }

                output.Write(input.Slice(at, length));
                at += length;
                continue;
            }

            var word = output.GetSpan(Word)[..Word];
            for (var i = 0; i < Word; i++)
            {
                if ((tag & (1 << i)) == 0)
                {
                    word[i] = 0;
                }
                else if (at < input.Length)
                {
                    word[i] = input[at++];
                }
                else
                {
                    throw Invalid();
                }
            }

            output.Advance(Word);
        }

        return output.WrittenSpan.ToArray();
    }

    private static int NonZero(ReadOnlySpan<byte> word) => Word - word.Count((byte)0);

    private static SprotoException Invalid() => new("Invalid unpack stream");
}
