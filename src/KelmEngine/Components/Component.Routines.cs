using System.Collections;

namespace KelmEngine;

public abstract partial class Component
{
    public Routine StartRoutine(IEnumerator routine) => Engine.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Engine.Routines.StopAll(this);

    /// <summary>Calls the parameterless method <paramref name="methodName"/> after <paramref name="delay"/> seconds, then every <paramref name="rate"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float rate) => Engine.Invokes.Start(this, methodName, delay, rate);

    /// <summary>Cancels the repeating invokes of <paramref name="methodName"/>, or all of this component's when null.</summary>
    public void CancelInvoke(string? methodName = null) => Engine.Invokes.Cancel(this, methodName);

    public bool IsInvoking(string methodName) => Engine.Invokes.IsInvoking(this, methodName);
}
