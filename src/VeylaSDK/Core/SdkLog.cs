using KelmEngine;

namespace VeylaSDK;

/// <summary>The SDK's lines in the engine log; callers give the whole text, prefix included where the line has one.</summary>
internal static class SdkLog
{
    public static void Info(string text) => Log.Info(text);

    public static void Warning(string text) => Log.Warning(text);

    public static void Error(string text) => Log.Error(text);
}
