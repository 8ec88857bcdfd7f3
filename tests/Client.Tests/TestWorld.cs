using System.Diagnostics;
using KelmEngine;

namespace Client.Tests;

/// <summary>A clean engine world per test, and frames stepped until something happened.</summary>
internal static class TestWorld
{
    public static void Reset()
    {
        Engine.Reset();
        Application.Configure(persistentDataPath: Directory.CreateTempSubdirectory("corlune-prefs-").FullName);
    }

    /// <summary>Steps frames until the condition holds; false when it did not within twenty seconds.</summary>
    public static bool StepUntil(Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(20))
            {
                return false;
            }

            Engine.Step(0.01f);
            Thread.Yield();
        }

        return true;
    }

    /// <summary>Every line logged from now on.</summary>
    public static List<(string Message, LogType Type)> CaptureLog()
    {
        var lines = new List<(string, LogType)>();
        Log.MessageReceived += (message, _, type) => lines.Add((message, type));
        return lines;
    }
}
