using KelmEngine;

namespace Samples;

/// <summary>An operation the test completes by hand.</summary>
public sealed class ManualOperation : IAsyncOperation
{
    public bool IsDone { get; set; }
}
