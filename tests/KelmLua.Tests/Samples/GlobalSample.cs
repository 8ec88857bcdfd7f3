/// <summary>A class of the global namespace: a Lua global.</summary>
public static class GlobalSample
{
    public static string Hello() => "hello";
}
