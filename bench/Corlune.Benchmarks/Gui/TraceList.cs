using System.Numerics;
using VeylaSDK.Demo;

namespace Corlune.Benchmarks.Gui;

/// <summary>A trace list of its own, with its scroll offset, shown in place of the demo's while a frame is drawn,
/// so that lists of different lengths can be drawn in turn in one window.</summary>
internal sealed class TraceList
{
    private (List<object> Entries, Vector2 Offset) _state = ([], Vector2.Zero);

    /// <summary>A list holding the traces the pages would write, filled as they fill theirs.</summary>
    public static TraceList Of(int count)
    {
        var list = new TraceList();
        list.While(() => DemoPage.AddTraces(count));
        return list;
    }

    /// <summary>Runs the action with this list shown.</summary>
    public void While(Action action)
    {
        var shown = TestPage.SwapMessages(_state);
        try
        {
            action();
        }
        finally
        {
            _state = TestPage.SwapMessages(shown);
        }
    }
}
