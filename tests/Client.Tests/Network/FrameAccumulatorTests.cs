/*
 * Checks how FrameAccumulator cuts a byte stream into frames, each a two-byte length, low byte
 * first, followed by that many payload bytes. Fixed cases cover the awkward cuts, one test the
 * largest payload, and the seeded random tests arbitrary frames and plain noise. Besides the
 * frames delivered, most tests check Buffered, so that bytes neither vanish nor stay behind.
 */
using Corlune;

namespace Client.Tests.Network;

public class FrameAccumulatorTests
{
    /// <summary>
    /// In chunks, a bar separates reads; in frames, it separates payloads. framesAfterEach is a
    /// running total. For 0100AA01|00BB the first read delivers AA and keeps 01, the second
    /// completes the length 1 and delivers BB: totals 1,2. An empty frame at the very end of the
    /// data is held back with its two bytes buffered, and comes out once more bytes follow.
    /// </summary>
    [Theory]
    [InlineData("one byte per read", "03|00|AA|BB|CC", "0,0,0,0,1", "AABBCC", 0)]
    [InlineData("two frames and a byte", "0100AA0100BB02", "2", "AA|BB", 1)]
    [InlineData("a read ending inside a length field", "0100AA01|00BB", "1,2", "AA|BB", 0)]
    [InlineData("a lone empty length field waits", "0000", "0", "", 2)]
    [InlineData("a lone length field waits", "0500", "0", "", 2)]
    [InlineData("an empty frame ahead of the next", "0000|0100AA", "0,2", "|AA", 0)]
    [InlineData("empty frames in a row", "000000000100AA", "3", "||AA", 0)]
    [InlineData("a frame split across reads", "0400AA|BB|CCDD0100", "0,0,1", "AABBCCDD", 2)]
    public void Delivers_each_frame_once_when_complete(string name, string chunks, string framesAfterEach, string frames, int buffered)
    {
        var accumulator = new FrameAccumulator();
        var delivered = new List<string>();
        var counts = new List<int>();
        foreach (var chunk in chunks.Split('|'))
        {
            accumulator.Append(Convert.FromHexString(chunk), f => delivered.Add(Convert.ToHexString(f)));
            counts.Add(delivered.Count);
        }

        Assert.True(framesAfterEach == string.Join(",", counts), name);
        // Splitting an empty text gives one empty item, which would mean one empty frame, so no
        // frames at all needs its own case.
        Assert.Equal(frames.Length == 0 ? [] : frames.Split('|'), delivered);
        Assert.Equal(buffered, accumulator.Buffered);
    }

    [Fact]
    public void Largest_payload_is_read_back_whole_across_reads()
    {
        var payload = RandomBytes(new Random(1), 65535);
        // FF FF is 65535, the most a two-byte length can hold. The stream is 65537 bytes, so reads
        // of 8192 leave a single byte for the ninth, and only that one completes the frame.
        var stream = new byte[] { 0xFF, 0xFF }.Concat(payload).ToArray();
        var accumulator = new FrameAccumulator();
        var delivered = new List<byte[]>();
        foreach (var chunk in stream.Chunk(8192))
        {
            accumulator.Append(chunk, f => delivered.Add(f.ToArray()));
        }

        Assert.Equal(payload, Assert.Single(delivered));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Random_frames_cut_anywhere_are_delivered_exactly_and_a_partial_one_never(int seed)
    {
        var random = new Random(seed);
        var frames = Enumerable.Range(0, 200).Select(_ => RandomBytes(random, random.Next(0, 300))).ToList();
        // The whole frame is 52 bytes and the cut keeps 1 to 51, so it is never complete. Having
        // at least one byte also matters when the last whole frame is empty, as that one needs
        // something after it to be delivered.
        var partial = Frame(RandomBytes(random, 50))[..random.Next(1, 52)];
        var stream = frames.SelectMany(Frame).Concat(partial).ToArray();

        var delivered = new List<byte[]>();
        var accumulator = new FrameAccumulator();
        foreach (var chunk in RandomChunks(random, stream))
        {
            accumulator.Append(chunk, f => delivered.Add(f.ToArray()));
        }

        Assert.Equal(frames, delivered);
        Assert.Equal(partial.Length, accumulator.Buffered);
    }

    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    [InlineData(14)]
    public void Random_bytes_never_crash_and_only_whole_frames_of_the_stream_come_out(int seed)
    {
        var random = new Random(seed);
        // Mostly small byte values, so that many random lengths complete within the stream.
        var stream = Enumerable.Range(0, 20000)
            .Select(_ => (byte)(random.Next(4) == 0 ? random.Next(256) : random.Next(8)))
            .ToArray();

        var delivered = new List<byte[]>();
        var accumulator = new FrameAccumulator();
        foreach (var chunk in RandomChunks(random, stream))
        {
            accumulator.Append(chunk, f => delivered.Add(f.ToArray()));
        }

        // Walks the stream again with the delivered frames: each must start exactly where the one
        // before ended, with a matching length and payload. What lies beyond the last must still
        // be buffered.
        var offset = 0;
        foreach (var frame in delivered)
        {
            Assert.Equal(frame.Length, stream[offset] | (stream[offset + 1] << 8));
            Assert.Equal(stream.AsSpan(offset + 2, frame.Length).ToArray(), frame);
            offset += 2 + frame.Length;
        }

        Assert.NotEmpty(delivered);
        Assert.Equal(stream.Length - offset, accumulator.Buffered);
    }

    /// <summary>
    /// Low byte first: a payload of 300 bytes (0x012C) starts with 2C 01.
    /// </summary>
    private static byte[] Frame(byte[] payload) => [(byte)payload.Length, (byte)(payload.Length >> 8), .. payload];

    private static byte[] RandomBytes(Random random, int count)
    {
        var bytes = new byte[count];
        random.NextBytes(bytes);
        return bytes;
    }

    private static IEnumerable<byte[]> RandomChunks(Random random, byte[] stream)
    {
        for (var start = 0; start < stream.Length;)
        {
            // Reads of 1 to 699 bytes, the last cut to what is left, so the chunks joined together
            // are the stream again.
            var size = Math.Min(stream.Length - start, random.Next(1, 700));
            yield return stream[start..(start + size)];
            start += size;
        }
    }
}
