using Corlune;

namespace Client.Tests.Corlune;

/// <summary>Records which receiver got which message, in order.</summary>
internal static class Deliveries
{
    public static readonly List<(object Receiver, string Message)> Log = [];
}

internal sealed class RecordingCommand : ControllerCommand
{
    public override void Execute(IMessage message) => Deliveries.Log.Add((this, message.Name));
}

internal sealed class OtherCommand : ControllerCommand
{
    public override void Execute(IMessage message) => Deliveries.Log.Add(("other", message.Name));
}

internal sealed class RecordingView(string label) : IView
{
    public void OnMessage(IMessage message) => Deliveries.Log.Add((label, message.Name));
}

/// <summary>A dispatcher of its own for each test; the process-wide one is never touched.</summary>
internal sealed class FreshController : Controller;
