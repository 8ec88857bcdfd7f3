namespace Corlune.Benchmarks.Network;

/// <summary>
/// The scripts' Network module as the bench runs it: OnSocket reads every field of a frame and checks that
/// the sequence numbers come in order; connection events are only noted.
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
                local seq = buffer:ReadInt()
                local x = buffer:ReadFloat()
                local y = buffer:ReadFloat()
                local text = buffer:ReadString()
                if seq ~= received % {{FrameBurst.Frames}} or x ~= seq or y ~= -seq or #text == 0 then
                    misordered = misordered + 1
                end
                received = received + 1
            end,
        }
        """;
}
