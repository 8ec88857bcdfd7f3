namespace KelmEngine.Android;

/// <summary>What every bridge call shares: Java-side failures surface as <see cref="JavaException"/>, results are cast.</summary>
internal static class JavaCall
{
    public static T Guard<T>(Func<T> call)
    {
        try
        {
            return call();
        }
        catch (JavaException)
        {
            throw;
        }
        catch (Exception e)
        {
            throw new JavaException("java.lang.RuntimeException: " + e.Message, e);
        }
    }

    /// <summary>A fake object comes back as a <see cref="JavaObject"/>; anything else must already be a T.</summary>
    public static T Cast<T>(object? value, string member)
    {
        if (value is JavaFake fake && typeof(T).IsAssignableFrom(typeof(JavaObject)))
        {
            return (T)(object)new JavaObject(fake);
        }

        if (value is T typed)
        {
            return typed;
        }

        if (value == null && default(T) == null)
        {
            return default!;
        }

        throw new JavaException("java.lang.ClassCastException: " + member + " gave " + (value?.GetType().Name ?? "null") + ", not " + typeof(T).Name);
    }
}
