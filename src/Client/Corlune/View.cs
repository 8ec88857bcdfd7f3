namespace Corlune;

/// <summary>Base of the bus views; subclasses override <see cref="OnMessage"/>.</summary>
public class View : Base, IView
{
    public virtual void OnMessage(IMessage message)
    {
    }
}
