/*
 * Holds one entry of the scheduler's list; Next, in game time, moves on by Rate at each call, and
 * Cancelled marks it for removal.
 */
namespace KelmEngine;

/// <summary>One scheduled repeating call of a method by name.</summary>
internal sealed class RepeatingInvoke(Component host, string methodName, Action<Component> call, float next, float rate)
{
    internal Component Host { get; } = host;

    internal string MethodName { get; } = methodName;

    internal Action<Component> Call { get; } = call;

    internal float Next { get; set; } = next;

    internal float Rate { get; } = rate;

    internal bool Cancelled { get; set; }
}
