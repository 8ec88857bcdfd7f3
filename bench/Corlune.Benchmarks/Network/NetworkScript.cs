namespace Corlune.Benchmarks.Network;

/// <summary>
/// The scripts' Network module as the bench runs it: OnSocket reads the sequence number of each frame and checks
/// that the frames come in order (numbers run from 0 and start over after <c>period</c> frames, set by
/// <see cref="ClientPath.Connect"/>); connection events are only noted.
/// </summary>
internal static class NetworkScript
{
    public static readonly string Code = $$"""
        received = 0
        misordered = 0
        connected = false
        ended = nil
        Network = {
            OnSocket = function(id, buffer)
                if id == {{Protocal.Connect}} then
                    connected = true
                    return
                end
                if id ~= {{FrameBurst.Id}} then
                    ended = id
                    return
                end
                if buffer:ReadInt() ~= received % period then
                    misordered = misordered + 1
                end
                received = received + 1
            end,
        }
        """;
}
