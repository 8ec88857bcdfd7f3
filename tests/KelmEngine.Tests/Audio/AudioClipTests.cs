/*
 * Tests how audio bytes become clips. AudioFormat.Sniff picks the encoding from the leading bytes,
 * and AudioClip.FromBytes returns null when that gives Unknown, unless the caller names the
 * encoding.
 */
using KelmEngine.Audio;
using KelmEngine.Tests.Content;

namespace KelmEngine.Tests.Audio;

public sealed class AudioClipTests
{
    /// <summary>
    /// Two different openings count as Mpeg, and empty input gives Unknown instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0x49, 0x44, 0x33, 4, 0 }, AudioType.Mpeg)]
    [InlineData(new byte[] { 0xFF, 0xFB, 0x90, 0x64 }, AudioType.Mpeg)]
    [InlineData(new byte[] { 0x4F, 0x67, 0x67, 0x53, 0 }, AudioType.OggVorbis)]
    [InlineData(new byte[] { 0x52, 0x49, 0x46, 0x46, 0, 0, 0, 0, 0x57, 0x41, 0x56, 0x45 }, AudioType.Wav)]
    [InlineData(new byte[] { 0x89, 0x50, 0x4E, 0x47 }, AudioType.Unknown)]
    [InlineData(new byte[0], AudioType.Unknown)]
    public void The_encoding_is_told_by_the_first_bytes(byte[] bytes, AudioType type)
    {
        Assert.Equal(type, AudioFormat.Sniff(bytes));
        Assert.Equal(type == AudioType.Unknown, AudioClip.FromBytes("clip", bytes) is null);
    }

    [Fact]
    public void A_given_encoding_is_kept_and_a_wav_clip_has_its_length()
    {
        // Three bytes are too few to match any of the openings above, so the type can only come
        // from the argument.
        Assert.Equal(AudioType.Mpeg, AudioClip.FromBytes("net", [1, 2, 3], AudioType.Mpeg, stream: true)!.Type);
        // 16000 one-byte samples at 8000 a second last 2 seconds.
        Assert.Equal(2f, AudioClip.FromBytes("wav", ResourcesTests.Wav(16000, 8000))!.Length, 3);
    }
}
