/*
 * Decodes a client payload, updates the sender's PlayerState and builds the reply payload. Answer
 * reads the leading message id and dispatches on it: login and move have their own methods, chat
 * is echoed in place. The id counter belongs to the instance, so players must share one GameRules
 * to get distinct ids.
 */
namespace Corlune.Tools.GameServer;

/// <summary>Answers one client payload (see <see cref="MessageIds"/>); null when there is nothing to answer.</summary>
public sealed class GameRules
{
    private long _lastPlayerId = 10000;

    public byte[]? Answer(PlayerState player, byte[] payload)
    {
        try
        {
            var reader = new PayloadReader(payload);
            // Arguments are read in wire order before the called method runs, so a payload that
            // ends early leaves the player unchanged.
            return reader.Short() switch
            {
                MessageIds.Login => Login(player, reader.Text()),
                MessageIds.Move => Move(player, reader.Float(), reader.Float()),
                MessageIds.Chat => new PayloadWriter(MessageIds.ChatEcho)
                    .Long(player.PlayerId).Bytes(player.Name).Text(reader.Text()).ToArray(),
                _ => null,
            };
        }
        catch (EndOfStreamException)
        {
            return null;
        }
    }

    private byte[] Login(PlayerState player, string name)
    {
        if (name.Length == 0)
        {
            return new PayloadWriter(MessageIds.LoginReply).Int(0).Long(0).Float(0).Float(0).Text("").ToArray();
        }

        // Zero means no id yet, so a repeated login keeps its id. The first id is 10001, as
        // Increment returns the raised value.
        if (player.PlayerId == 0)
        {
            player.PlayerId = Interlocked.Increment(ref _lastPlayerId);
        }

        player.Name = name;
        return new PayloadWriter(MessageIds.LoginReply)
            .Int(1).Long(player.PlayerId).Float(player.X).Float(player.Y).Text(name).ToArray();
    }

    private static byte[] Move(PlayerState player, float x, float y)
    {
        player.X = x;
        player.Y = y;
        return new PayloadWriter(MessageIds.MoveReply).Long(player.PlayerId).Float(x).Float(y).ToArray();
    }
}
