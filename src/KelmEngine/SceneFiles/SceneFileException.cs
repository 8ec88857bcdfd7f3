namespace KelmEngine;

/// <summary>A scene file that cannot be loaded; the message names the object, and the component and field where there is one.</summary>
public sealed class SceneFileException : Exception
{
    public SceneFileException(string message)
        : base(message)
    {
    }

    public SceneFileException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
