namespace Corlune;

/// <summary>Base of the bus commands; subclasses override <see cref="Execute"/>.</summary>
public class ControllerCommand : ICommand
{
    public virtual void Execute(IMessage message)
    {
    }
}
