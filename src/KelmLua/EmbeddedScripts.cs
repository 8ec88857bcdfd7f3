namespace KelmLua;

/// <summary>The binding's core chunk, compiled into the assembly since no state works without it.</summary>
internal static class EmbeddedScripts
{
    public static byte[] Read(string name)
    {
        using var stream = typeof(EmbeddedScripts).Assembly.GetManifestResourceStream("KelmLua.Lua." + name)
            ?? throw new InvalidOperationException($"KelmLua: embedded script {name} is missing");
        using var memory = new MemoryStream();
        stream.CopyTo(memory);
        return memory.ToArray();
    }
}
