namespace Corlune;

/// <summary>A long-lived receiver of the message names it subscribed to.</summary>
public interface IView
{
    void OnMessage(IMessage message);
}
