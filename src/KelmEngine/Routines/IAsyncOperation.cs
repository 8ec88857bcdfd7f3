namespace KelmEngine;

/// <summary>Work that completes later (a web request, a bundle load); a routine that yields it waits until it is done.</summary>
public interface IAsyncOperation
{
    bool IsDone { get; }
}
