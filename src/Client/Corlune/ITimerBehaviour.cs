namespace Corlune;

/// <summary>A target of the timer manager.</summary>
public interface ITimerBehaviour
{
    void TimerUpdate();
}
