using static KelmLua.Native.LuaNative;

namespace KelmLua.Binding;

/// <summary>
/// A method group (or the constructors as New): picks the overload by argument count (a params array takes
/// any number of trailing ones), then by the Lua types of the arguments (an integral number prefers an integer
/// parameter), then calls its compiled invoker.
/// </summary>
internal sealed unsafe class MethodCallable(LuaState state, string name, Overload[] overloads, bool hasSelf)
    : Calls.LuaCallable(name)
{
    private readonly int _first = hasSelf ? 2 : 1;

    public override int Call(nint l)
    {
        var count = lua_gettop(l) - _first + 1;
        if (overloads.Length == 1 && overloads[0].Takes(count))
        {
            return overloads[0].Invoke(state, l);
        }

        return Select(l, count).Invoke(state, l);
    }

    private Overload Select(nint l, int count)
    {
        Overload? best = null;
        var bestScore = 0;
        foreach (var overload in overloads)
        {
            if (!overload.Takes(count))
            {
                continue;
            }

            var score = ArgumentScore.Of(state, l, _first, count, overload);
            if (score > bestScore)
            {
                best = overload;
                bestScore = score;
            }
        }

        if (best is not null)
        {
            return best;
        }

        if (hasSelf && overloads[0].Self is { } self)
        {
            SelfReader.Read(state, l, self);
        }

        throw new ArgumentException(overloads.Any(o => o.Takes(count))
            ? $"no overload takes these {count} argument types"
            : $"no overload takes {count} arguments");
    }
}
