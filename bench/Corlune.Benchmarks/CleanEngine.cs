using KelmEngine;
using KelmEngine.Drawing;
using KelmUI;

namespace Corlune.Benchmarks;

/// <summary>The engine as a new process has it, for benchmarks that run in one process after others: the UI
/// toolkit's root and packages outlive the engine's reset, and a root left behind goes on drawing.</summary>
internal static class CleanEngine
{
    public static void Reset()
    {
        KelmEngine.Engine.Reset();
        SortingLayer.ResetLayers();
        UIPackage.RemoveAllPackages();
        UIRoot.Instance.Dispose();
    }
}
