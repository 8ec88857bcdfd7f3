using Corlune.Tools.GameServer;

namespace Corlune.Benchmarks.Network;

/// <summary>
/// What the server sends per benchmark call: a number of frames of one payload size, back to back.
/// A payload is the id, an i32 sequence number, then zero bytes filling the rest, as the server's flood sends them.
/// </summary>
internal static class FrameBurst
{
    public const int Frames = 10_000;
    public const ushort Id = MessageIds.Flood;

    private const int FixedFields = 2 + 4;

    public static byte[] Build(int payloadBytes, int frames = Frames)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(payloadBytes, FixedFields);
        var filler = new string((char)0, payloadBytes - FixedFields);
        return Framing.Frames(Enumerable.Range(0, frames)
            .Select(i => new PayloadWriter(Id).Int(i).Text(filler).ToArray()));
    }
}
