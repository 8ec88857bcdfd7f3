namespace Corlune;

/// <summary>Hands each game-server event of "DispatchMessage" to the script function Network.OnSocket(id, buffer).</summary>
public class SocketCommand : ControllerCommand
{
    public override void Execute(IMessage message)
    {
        if (message.Body is SocketEvent socketEvent)
        {
            Util.CallMethod("Network", "OnSocket", socketEvent.Id, socketEvent.Buffer);
        }
    }
}
