namespace Corlune.Tools.GameServer;

/// <summary>The wire frame: a u16 little-endian payload length, then the payload.</summary>
public static class Framing
{
    public const int MaxPayload = 65535;

    public static byte[] Frame(byte[] payload)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(payload.Length, MaxPayload);
        return [(byte)payload.Length, (byte)(payload.Length >> 8), .. payload];
    }

    public static byte[] Frames(IEnumerable<byte[]> payloads) => [.. payloads.SelectMany(Frame)];
}
