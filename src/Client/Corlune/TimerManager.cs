namespace Corlune;

/// <summary>Calls its registered targets on the main thread every <see cref="Interval"/> seconds.</summary>
public class TimerManager : Manager
{
    private const string RunMethod = nameof(Run);

    private readonly List<TimerInfo> _objects = [];
    public float Interval { get; set; }

    protected override void Start() => StartTimer(1);

    /// <summary>Runs the targets now and then every <paramref name="value"/> seconds.</summary>
    public void StartTimer(float value)
    {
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

    /// <summary>One timer pass: calls the live entries, then drops the deleted ones.</summary>
    public void Run()
    {
        if (_objects.Count == 0)
        {
            return;
        }

        foreach (var info in _objects)
        {
            if (!info.delete && !info.stop)
            {
                ((ITimerBehaviour)info.target).TimerUpdate();
                info.tick++;
            }
        }

        for (var i = _objects.Count - 1; i >= 0; i--)
        {
            if (_objects[i].delete)
            {
                _objects.RemoveAt(i);
            }
        }
    }
}
