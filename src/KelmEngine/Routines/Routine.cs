using System.Collections;

namespace KelmEngine;

/// <summary>A step routine running on a host component; it can itself be waited on.</summary>
public sealed class Routine : IAsyncOperation
{
    private readonly Stack<IEnumerator> _frames = new();

    internal Routine(Component host, IEnumerator body)
    {
        Host = host;
        _frames.Push(body);
    }

    public Component Host { get; }

    /// <summary>Finished, failed or stopped.</summary>
    public bool IsDone { get; private set; }

    internal RoutineWait Wait { get; set; }

    /// <summary>Stops the routine; it is not resumed again.</summary>
    public void Stop()
    {
        if (!IsDone)
        {
            IsDone = true;
            Host.RoutineCount--;
        }
    }

    /// <summary>Runs until the next wait (nested iterators run inline); false when the routine ended.</summary>
    internal bool Advance()
    {
        while (!IsDone)
        {
            var top = _frames.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Exception(e);
                Stop();
                return false;
            }

            if (!moved)
            {
                _frames.Pop();
                if (_frames.Count == 0)
                {
                    Stop();
                    return false;
                }

                continue;
            }

            var yielded = top.Current;
            if (yielded is IEnumerator nested and not IAsyncOperation)
            {
                _frames.Push(nested);
                continue;
            }

            Wait = RoutineWait.For(yielded);
            return true;
        }

        return false;
    }
}
