using System.Collections;

namespace KelmEngine;

/// <summary>Resumes step routines: once per frame after Update, and after drawing for end-of-frame waits.</summary>
internal sealed class RoutineRunner
{
    private readonly List<Routine> _waiting = [];
    private List<Routine> _endOfFrame = [];
    private List<Routine> _spare = [];
    private List<Routine> _resuming = [];

    /// <summary>Runs the routine at once up to its first wait, as the caller expects.</summary>
    internal Routine Start(Component host, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var routine = new Routine(host, body);
        host.RoutineCount++;
        if (host.IsDestroyed || !host.GameObject.ActiveInHierarchy)
        {
            Log.Error($"routine {body.GetType().Name} not started: \"{host.Name}\" is inactive or destroyed");
            routine.Stop();
            return routine;
        }

        if (routine.Advance())
        {
            Park(routine);
        }

        return routine;
    }

    internal void StopAll(Component host)
    {
        if (host.RoutineCount == 0)
        {
            return;
        }

        StopIn(_waiting, host);
        StopIn(_endOfFrame, host);
        StopIn(_resuming, host);
    }

    /// <summary>Routines waiting for the next frame, a time, a condition or an operation.</summary>
    internal void RunFrameStage()
    {
        var list = _waiting;
        var count = list.Count;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var routine = list[i];
            if (Resume(routine) && !routine.Wait.IsEndOfFrame)
            {
                list[kept++] = routine;
            }
            else if (!routine.IsDone && routine.Wait.IsEndOfFrame)
            {
                _endOfFrame.Add(routine);
            }
        }

        // Routines started meanwhile were appended after the ones that existed when the stage began.
        for (var i = count; i < list.Count; i++)
        {
            list[kept++] = list[i];
        }

        list.RemoveRange(kept, list.Count - kept);
    }

    /// <summary>Routines waiting for the end of the frame; ones that wait for it again run at the next frame's end.</summary>
    internal void RunEndOfFrameStage()
    {
        _resuming = _endOfFrame;
        _endOfFrame = _spare;
        foreach (var routine in _resuming)
        {
            if (Resume(routine))
            {
                Park(routine);
            }
        }

        _resuming.Clear();
        _spare = _resuming;
    }

    internal void Clear()
    {
        _waiting.Clear();
        _endOfFrame.Clear();
    }

    /// <summary>Resumes a routine whose wait is over; false once it has ended.</summary>
    private static bool Resume(Routine routine)
    {
        if (routine.IsDone)
        {
            return false;
        }

        if (routine.Host.IsDestroyed || !routine.Host.GameObject.ActiveInHierarchy)
        {
            routine.Stop();
            return false;
        }

        bool over;
        try
        {
            over = routine.Wait.IsOver();
        }
        catch (Exception e)
        {
            Log.Exception(e);
            routine.Stop();
            return false;
        }

        return !over || routine.Advance();
    }

    private void Park(Routine routine) => (routine.Wait.IsEndOfFrame ? _endOfFrame : _waiting).Add(routine);

    private static void StopIn(List<Routine> routines, Component host)
    {
        foreach (var routine in routines)
        {
            if (routine.Host == host)
            {
                routine.Stop();
            }
        }
    }
}
