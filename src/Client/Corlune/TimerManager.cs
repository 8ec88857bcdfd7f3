namespace Corlune;

/// <summary>Calls its registered targets on the main thread every <see cref="Interval"/> seconds.</summary>
public class TimerManager : Manager
{
    private const string RunMethod = nameof(Run);

    private readonly List<TimerInfo> _objects = [];
    public float Interval { get; set; }

    protected override void Start() => StartTimer(1);

    /// <summary>Runs the targets now and then every <paramref name="value"/> seconds; a pause that is not above zero is refused.</summary>
    public void StartTimer(float value)
    {
        if (!(value > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(value), value, "the timer's interval must be above zero seconds");
        }

        Interval = value;
        InvokeRepeating(RunMethod, 0, value);
    }

    public void StopTimer() => CancelInvoke(RunMethod);

    public void AddTimerEvent(TimerInfo info)
    {
        if (!_objects.Contains(info))
        {
            _objects.Add(info);
        }
    }

    public void RemoveTimerEvent(TimerInfo info)
    {
        if (_objects.Contains(info))
        {
            info.delete = true;
        }
    }

    public void StopTimerEvent(TimerInfo info)
    {
        if (_objects.Contains(info))
        {
            info.stop = true;
        }
    }

    public void ResumeTimerEvent(TimerInfo info)
    {
        if (_objects.Contains(info))
        {
            info.stop = false;
        }
    }

    /// <summary>
    /// One timer pass: calls the live entries, then drops the deleted ones. It walks a copy, so a target may add
    /// or remove entries from its callback; an entry added meanwhile runs from the next pass.
    /// </summary>
    public void Run()
    {
        if (_objects.Count == 0)
        {
            return;
        }

        foreach (var info in _objects.ToArray())
        {
            if (!info.delete && !info.stop)
            {
                ((ITimerBehaviour)info.target).TimerUpdate();
                info.tick++;
            }
        }

        _objects.RemoveAll(static info => info.delete);
    }
}
