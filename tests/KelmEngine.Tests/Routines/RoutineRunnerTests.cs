/*
 * Checks when routines resume, and how they end. A routine runs inside StartRoutine up to its
 * first wait, and Engine.Step then carries it on once that wait is over. The helper iterators
 * supply the routine bodies: some only wait, some write to the shared Journal, and one throws.
 * Host is an empty component, there because a routine belongs to a component and stops with it.
 */
using System.Collections;
using KelmEngine.Tests.Support;

namespace KelmEngine.Tests.Routines;

public sealed class RoutineRunnerTests : EngineTest
{
    /// <summary>
    /// Pairs each kind of wait with the frame that should resume it, at 0.1 seconds a frame. A wait
    /// of 0.25 ends in frame 3, or in frame 5 at half speed, where a frame adds only 0.05. Real
    /// seconds ignore the time scale and stay at 3.
    /// </summary>
    public static TheoryData<string, int> Waits => new()
    {
        { "next frame", 1 },
        { "seconds", 3 },
        { "seconds, half speed", 5 },
        { "real seconds, half speed", 3 },
        { "until", 4 },
        { "while", 4 },
        { "operation", 4 },
        { "nested", 2 },
        { "routine", 3 },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void A_routine_resumes_on_the_frame_its_wait_ends(string wait, int expectedFrame)
    {
        var host = new SceneObject("host").AddComponent<Host>();
        var operation = new Operation();
        Time.TimeScale = wait.EndsWith("half speed", StringComparison.Ordinal) ? 0.5f : 1f;
        object? yielded = wait switch
        {
            "next frame" => null,
            "seconds" or "seconds, half speed" => new WaitForSeconds(0.25f),
            "real seconds, half speed" => new WaitForSecondsRealtime(0.25f),
            "until" => new WaitUntil(() => Time.FrameCount >= 4),
            "while" => new WaitWhile(() => Time.FrameCount < 4),
            "operation" => operation,
            "nested" => Frames(2),
            "routine" => host.StartRoutine(Frames(3)),
            _ => throw new ArgumentOutOfRangeException(nameof(wait)),
        };
        var resumedAt = -1;
        host.StartRoutine(WaitThen(yielded, () => resumedAt = Time.FrameCount));

        // Stops after six frames, so a routine that never resumes leaves -1 and fails the
        // comparison instead of looping forever.
        for (var frame = 1; frame <= 6 && resumedAt < 0; frame++)
        {
            // Set before the step, so the operation is already done when frame 4 looks at it.
            operation.IsDone = frame == 4;
            Engine.Step(0.1f);
        }

        Assert.Equal(expectedFrame, resumedAt);
    }

    [Fact]
    public void A_routine_runs_at_once_up_to_its_first_wait()
    {
        var host = new SceneObject("host").AddComponent<Host>();

        host.StartRoutine(Lines("before", null, "after"));

        Assert.Equal(["before"], Journal.Lines);
    }

    [Fact]
    public void Routines_stop_with_their_host_and_when_stopped()
    {
        var host = new SceneObject("host").AddComponent<Host>();
        var other = new SceneObject("other").AddComponent<Host>();
        var hidden = new SceneObject("hidden").AddComponent<Host>();
        var stopped = host.StartRoutine(Lines("a0", null, "a1"));
        var hostGone = host.StartRoutine(Lines("b0", null, "b1"));
        var allStopped = other.StartRoutine(Lines("c0", null, "c1"));
        var deactivated = hidden.StartRoutine(Lines("d0", null, "d1"));

        // Four ways to end a routine: stopping it, stopping all of a host's routines, destroying
        // the host component, and deactivating its object. In each case the part after the wait
        // must not run.
        host.StopRoutine(stopped);
        other.StopAllRoutines();
        SceneObject.Destroy(host);
        hidden.GameObject.SetActive(false);
        Engine.RunFrames(2, 0.1f);
        // An inactive host does not run even the part before the first wait: "e0" is never
        // written, and the returned routine is already done.
        var refused = hidden.StartRoutine(Lines("e0"));

        Assert.Equal(["a0", "b0", "c0", "d0"], Journal.Lines);
        Assert.True(stopped.IsDone && hostGone.IsDone && allStopped.IsDone && deactivated.IsDone && refused.IsDone);
        Assert.Contains(Logged, line => line.Type == LogType.Error && line.Message.Contains("\"hidden\" is inactive"));
    }

    [Fact]
    public void A_failing_routine_is_logged_and_ends()
    {
        var host = new SceneObject("host").AddComponent<Host>();

        // The first part only waits, so the exception is thrown in the next frame, inside the
        // engine's step and not in this call.
        var routine = host.StartRoutine(Failing());
        Engine.Step(0.1f);

        Assert.True(routine.IsDone);
        Assert.Contains(Logged, line => line.Type == LogType.Exception && line.Message.Contains("routine failed"));
    }

    private static IEnumerator WaitThen(object? wait, Action then)
    {
        yield return wait;
        then();
    }

    private static IEnumerator Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            yield return null;
        }
    }

    /// <summary>
    /// Writes each text to the journal and waits one frame at each null, so "a0", null, "a1" puts
    /// "a1" one frame later.
    /// </summary>
    private static IEnumerator Lines(params string?[] steps)
    {
        foreach (var step in steps)
        {
            if (step is null)
            {
                yield return null;
            }
            else
            {
                Journal.Add(step);
            }
        }
    }

    private static IEnumerator Failing()
    {
        yield return null;
        throw new InvalidOperationException("routine failed");
    }

    private sealed class Host : Component
    {
    }

    private sealed class Operation : IAsyncOperation
    {
        public bool IsDone { get; set; }
    }
}
