namespace Corlune;

/// <summary>A receiver made anew for every message bound to it.</summary>
public interface ICommand
{
    void Execute(IMessage message);
}
