/*
 * Checks the sample settings file in the demo's build output against the keys the demo declares.
 * The test turns the sample's commented keys on in a temp copy, loads the copy with the known keys
 * and expects no log message, then compares the key names both ways. It reads the built demo's
 * folder, so the demo must have been built in the same configuration and framework.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using KelmEngine;
using VeylaSDK.Demo.Tests.Support;

namespace VeylaSDK.Demo.Tests.Util;

public sealed class DemoSettingsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("veyla-demo-settings-").FullName;

    public DemoSettingsTests() => Engine.Reset();

    public void Dispose()
    {
        Engine.Reset();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void The_sample_beside_the_demo_with_every_key_set_documents_each_key_the_demo_reads_and_no_other()
    {
        // Set every key of the sample, as a user removes the "//" before a line.
        var file = Path.Combine(_folder, "corlune.settings.json");
        // A line such as '  // "a": 1,' becomes '  "a": 1,' with its indent kept. Comments whose
        // text does not open with a quote stay comments.
        File.WriteAllText(file, Regex.Replace(File.ReadAllText(Path.Combine(BuiltDemo.Folder, "corlune.settings.json")), @"^(\s*)// ("")", "$1$2", RegexOptions.Multiline));
        var warnings = new List<string>();
        // Subscribed before the load, so that what the load logs is caught.
        Log.MessageReceived += (message, _, _) => warnings.Add(message);

        Settings.Load(file, DemoSettings.Keys);

        Assert.Empty(warnings);
        // The remaining comments and a comma after the last key would otherwise make the parser
        // throw.
        using var sample = JsonDocument.Parse(File.ReadAllText(file), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        // Sorting makes the order in the file irrelevant, but a key written twice still fails.
        Assert.Equal(DemoSettings.Keys.Order(StringComparer.Ordinal), sample.RootElement.EnumerateObject().Select(p => p.Name).Order(StringComparer.Ordinal));
    }
}
