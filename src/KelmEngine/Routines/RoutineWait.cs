/*
 * Captures, when a routine yields, what must hold before it resumes. For turns the yielded object
 * into a kind plus a deadline or a subject, and IsOver is then polled until it returns true.
 * Nothing in the struct changes between polls, since deadlines are stored as absolute times.
 */
namespace KelmEngine;

/// <summary>What a routine waits for; checked once per frame, from the frame after it was yielded.</summary>
internal readonly struct RoutineWait
{
    private readonly RoutineWaitKind _kind;
    private readonly int _readyFrame;
    private readonly float _until;
    /// <summary>
    /// A Func&lt;bool&gt; for Until and While, an IAsyncOperation for Operation, otherwise null;
    /// the casts in IsOver rely on this pairing.
    /// </summary>
    private readonly object? _subject;

    private RoutineWait(RoutineWaitKind kind, float until = 0f, object? subject = null)
    {
        _kind = kind;
        // A wait made in frame 10 cannot end before frame 11, even with zero seconds or a
        // condition that already holds.
        _readyFrame = Time.FrameCount + 1;
        _until = until;
        _subject = subject;
    }

    internal bool IsEndOfFrame => _kind == RoutineWaitKind.EndOfFrame;

    /// <summary>
    /// Yielding 2 seconds at game time 10 stores 12 as the deadline; an object of an unlisted type
    /// waits one frame, as null does.
    /// </summary>
    internal static RoutineWait For(object? yielded) => yielded switch
    {
        null => new RoutineWait(RoutineWaitKind.NextFrame),
        WaitForEndOfFrame => new RoutineWait(RoutineWaitKind.EndOfFrame),
        WaitForSeconds s => new RoutineWait(RoutineWaitKind.GameTime, Time.GameTime + s.Seconds),
        WaitForSecondsRealtime s => new RoutineWait(RoutineWaitKind.UnscaledTime, Time.UnscaledTime + s.Seconds),
        WaitUntil w => new RoutineWait(RoutineWaitKind.Until, subject: w.Condition),
        WaitWhile w => new RoutineWait(RoutineWaitKind.While, subject: w.Condition),
        IAsyncOperation operation => new RoutineWait(RoutineWaitKind.Operation, subject: operation),
        _ => new RoutineWait(RoutineWaitKind.NextFrame),
    };

    /// <summary>True when the routine may resume now; a throwing condition propagates.</summary>
    internal bool IsOver()
    {
        // Tested before the frame check, because this wait may end in the very frame that created
        // it.
        if (_kind == RoutineWaitKind.EndOfFrame)
        {
            return true;
        }

        if (Time.FrameCount < _readyFrame)
        {
            return false;
        }

        return _kind switch
        {
            RoutineWaitKind.GameTime => Time.GameTime >= _until,
            RoutineWaitKind.UnscaledTime => Time.UnscaledTime >= _until,
            RoutineWaitKind.Until => ((Func<bool>)_subject!)(),
            RoutineWaitKind.While => !((Func<bool>)_subject!)(),
            RoutineWaitKind.Operation => ((IAsyncOperation)_subject!).IsDone,
            _ => true,
        };
    }
}
