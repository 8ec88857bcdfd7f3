namespace Client.Tests.MainRoad;

/// <summary>The client as the build left it: its engine data folder and the update server's newer copy.</summary>
internal static class BuiltClient
{
    private static readonly DirectoryInfo _testOutput = new(AppContext.BaseDirectory.TrimEnd('/'));

    /// <summary>The checkout the tests were built from: tests/Client.Tests/bin/{configuration}/{framework} is five levels down.</summary>
    public static string Checkout => _testOutput.Parent!.Parent!.Parent!.Parent!.Parent!.FullName;

    /// <summary>tests/Client.Tests/bin/{configuration}/{framework} mirrored into src/Client/bin.</summary>
    public static string Folder => Path.Combine(Checkout, "src", "Client", "bin", _testOutput.Parent!.Name, _testOutput.Name);

    public static string DataFolder => Path.Combine(Folder, "Corlune_Data");

    public static string ServerFolder => Path.Combine(Folder, "ContentServer");

    public static string SourceFile(string relativePath) => Path.Combine(Checkout, "content", "src", relativePath);
}
