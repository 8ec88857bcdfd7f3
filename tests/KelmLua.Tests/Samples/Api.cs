namespace Samples;

/// <summary>A generic class bound as one of its instances.</summary>
public static class Api<T>
{
    public static string Name => typeof(T).Name;
}
