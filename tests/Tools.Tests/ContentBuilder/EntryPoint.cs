using System.Reflection;

namespace Tools.Tests.ContentBuilder;

/// <summary>Runs the tool's own Main, as the command line would.</summary>
public static class EntryPoint
{
    public static int Invoke(string[] args)
    {
        var main = typeof(global::ContentBuilder.ContentBuild).Assembly.EntryPoint!;
        return (int)main.Invoke(null, [args])!;
    }
}
