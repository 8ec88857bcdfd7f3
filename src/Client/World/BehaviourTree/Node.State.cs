namespace Corlune;

public abstract partial class Node
{
    /// <summary>The result of a node's update.</summary>
    public enum State
    {
        Running = 0,
        Failure = 1,
        Success = 2,
    }
}
