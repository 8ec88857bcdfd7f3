namespace Corlune;

/// <summary>One timer entry; <see cref="target"/> must implement <see cref="ITimerBehaviour"/>.</summary>
public class TimerInfo
{
    public long tick;
    public bool stop;
    public bool delete;
    public object target;
    public string className;

    public TimerInfo(string className, object target)
    {
        this.className = className;
        this.target = target;
    }
}
