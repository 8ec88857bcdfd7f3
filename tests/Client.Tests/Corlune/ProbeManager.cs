using Corlune;

namespace Client.Tests.Corlune;

/// <summary>A manager that shows what the base class gives its subclasses.</summary>
public class ProbeManager : Manager
{
    public bool Awoken { get; private set; }

    public TimerManager? Timers => TimerManager;

    public void Subscribe(IView view, List<string> messages) => RegisterMessage(view, messages);

    protected override void Awake() => Awoken = true;
}
