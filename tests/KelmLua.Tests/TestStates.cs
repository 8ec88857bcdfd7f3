using KelmEngine;
using KelmLua.Binding;
using KelmLua.Loading;
using Samples;

namespace KelmLua.Tests;

/// <summary>States over a plain file loader with the sample classes bound, and a log recorder.</summary>
internal static class TestStates
{
    public static readonly BoundType[] SampleTypes =
    [
        typeof(Sample), typeof(Sample.Point), typeof(Mood), typeof(Api<Sample>), typeof(GlobalSample),
        typeof(SceneObject), typeof(Probe), typeof(IAsyncOperation), typeof(TableTaker),
    ];

    public static LuaState Create(bool prelude = false)
    {
        var state = new LuaState(new LuaFileLoader());
        LuaBinder.Register(state, SampleTypes);
        state.Start(prelude);
        return state;
    }

    /// <summary>The main stack's top, which every call leaves as it found it.</summary>
    public static unsafe int StackTop(LuaState state) => KelmLua.Native.LuaNative.lua_gettop(state.L);

    /// <summary>Every log line from now on, with its type.</summary>
    public static List<(string Message, LogType Type)> RecordLog()
    {
        Engine.Reset();
        var lines = new List<(string, LogType)>();
        Log.MessageReceived += (message, _, type) => lines.Add((message, type));
        return lines;
    }
}
