namespace KelmEngine.Android;

/// <summary>An error of the Java bridge or of the Java side; the message reads like Java's own.</summary>
public class JavaException : Exception
{
    public JavaException(string message)
        : base(message)
    {
    }

    public JavaException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
