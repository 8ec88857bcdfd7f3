namespace KelmEngine.Physics;

/// <summary>
/// Tracks which pairs of shapes touch from one contact step to the next and reports each pair from both sides:
/// enter on the first step they touch, stay on every later one, exit on the first step they no longer do.
/// A pair whose shape was destroyed is dropped without a report.
/// </summary>
internal sealed class ContactTracker<TCollider>(
    Func<TCollider, long> id,
    Func<TCollider, TCollider, bool> overlaps,
    Action<ContactPhase, TCollider, TCollider> report)
    where TCollider : Component
{
    // This step's pairs and the last step's; the two maps swap roles each step, so stepping makes no garbage.
    private Dictionary<(long, long), (TCollider A, TCollider B)> _touching = [];
    private Dictionary<(long, long), (TCollider A, TCollider B)> _spare = [];

    public void Step(IReadOnlyList<TCollider> live)
    {
        // Nothing is reported while the pairs are found, so the live list cannot change under this loop.
        var now = _spare;
        now.Clear();
        for (var i = 0; i < live.Count; i++)
        {
            for (var j = i + 1; j < live.Count; j++)
            {
                var (a, b) = (live[i], live[j]);
                if (a.GameObject != b.GameObject && overlaps(a, b))
                {
                    now[Key(a, b)] = (a, b);
                }
            }
        }

        var before = _touching;
        _touching = now;
        _spare = before;
        foreach (var (key, (a, b)) in now)
        {
            Raise(before.ContainsKey(key) ? ContactPhase.Stay : ContactPhase.Enter, a, b);
        }

        foreach (var (key, (a, b)) in before)
        {
            if (!now.ContainsKey(key) && !a.IsDestroyed && !b.IsDestroyed)
            {
                Raise(ContactPhase.Exit, a, b);
            }
        }
    }

    private (long, long) Key(TCollider a, TCollider b)
    {
        var (x, y) = (id(a), id(b));
        return x < y ? (x, y) : (y, x);
    }

    private void Raise(ContactPhase phase, TCollider a, TCollider b)
    {
        report(phase, a, b);
        report(phase, b, a);
    }
}
