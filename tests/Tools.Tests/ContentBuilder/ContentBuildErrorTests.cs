/*
 * Runs content builds that must fail and checks what the user gets to read. A fresh ContentSource
 * for each test case holds one file, a.txt, and Description writes the JSON that ContentBuild.Run
 * then loads, so it has to be called first. Most cases catch the ContentBuildException directly;
 * the last one goes through the tool's Main and checks the exit code and standard error.
 */
using ContentBuilder;

namespace Tools.Tests.ContentBuilder;

public sealed class ContentBuildErrorTests : IDisposable
{
    private readonly ContentSource _source = new ContentSource().Text("a.txt", "a");

    /// <summary>
    /// Pairs a description with a fragment its message must contain. The rows lean on a.txt being
    /// the sole source file: missing.txt is absent, *.png matches nothing, and the single byte "a"
    /// is no image header when typed as a texture. Cycle rows expect the starting bundle to be
    /// repeated at the end, so a self-dependency reads a -&gt; a.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { """{ "bundles": [{ "name": "a.kelm3d", "assets": ["missing.txt"] }] }""", "missing file: missing.txt" },
        { """{ "bundles": [{ "name": "a.kelm3d", "assets": ["*.png"] }] }""", "no file matches *.png" },
        { """{ "bundles": [{ "name": "a.kelm3d", "assets": ["../a.txt"] }] }""", "bad source path \"../a.txt\"" },
        { """{ "bundles": [{ "name": "/etc/a.kelm3d", "assets": ["a.txt"] }] }""", "bad bundle name" },
        { """{ "bundles": [{ "name": "a.kelm3d", "assets": ["a.txt"] }""", "bad description" },
        { """{ "bundle": [] }""", "bad description" },
        { """{ "bundles": [{ "name": "a.kelm3d", "assets": [{ "path": "a.txt", "kind": "text" }] }] }""", "unknown asset property \"kind\"" },
        { """{ "bundles": [{ "name": "a.kelm3d", "assets": [{ "path": "a.txt", "type": "movie" }] }] }""", "unknown asset type \"movie\"" },
        { """{ "bundles": [{ "name": "a.kelm3d", "assets": [{ "path": "a.txt", "type": "texture" }] }] }""", "not a PNG or JPEG image: a.txt" },
        { """{ "bundles": [{ "name": "a.kelm3d", "dependencies": ["b.kelm3d"], "assets": [] }] }""", "depends on unknown bundle b.kelm3d" },
        { """{ "bundles": [{ "name": "a.kelm3d", "assets": [] }, { "name": "a.kelm3d", "assets": [] }] }""", "described twice" },
        {
            """
            { "bundles": [
              { "name": "a.kelm3d", "dependencies": ["b.kelm3d"], "assets": [] },
              { "name": "b.kelm3d", "dependencies": ["c.kelm3d"], "assets": [] },
              { "name": "c.kelm3d", "dependencies": ["a.kelm3d"], "assets": [] }] }
            """,
            "dependency cycle: a.kelm3d -> b.kelm3d -> c.kelm3d -> a.kelm3d"
        },
        { """{ "bundles": [{ "name": "a.kelm3d", "dependencies": ["a.kelm3d"], "assets": [] }] }""", "dependency cycle: a.kelm3d -> a.kelm3d" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_faulty_build_stops_with_a_clear_message(string description, string expected)
    {
        _source.Description(description);

        var error = Assert.Throws<ContentBuildException>(() => ContentBuild.Run(_source.SourceDir, _source.DescriptionPath, _source.OutDir));

        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void A_long_dependency_chain_with_a_cycle_is_reported_without_exhausting_the_stack()
    {
        const int count = 20000;
        // Bundle i depends on i + 1 modulo 20000, so b19999 points back to b0 and closes one ring.
        // A walk that recursed per bundle could overflow the stack, which ends the process instead
        // of raising something Assert.Throws can catch.
        var bundles = Enumerable.Range(0, count).Select(i => $$"""{ "name": "b{{i}}", "dependencies": ["b{{(i + 1) % count}}"], "assets": [] }""");
        _source.Description("""{ "bundles": [""" + string.Join(",", bundles) + "] }");

        var error = Assert.Throws<ContentBuildException>(() => ContentBuild.Run(_source.SourceDir, _source.DescriptionPath, _source.OutDir));

        Assert.StartsWith("dependency cycle: b0 -> b1 -> ", error.Message);
    }

    [Fact]
    public void The_command_line_exits_non_zero_with_the_message_on_standard_error()
    {
        var errors = new StringWriter();
        var original = Console.Error;
        // Console.Error is shared by the whole process, so the finally block must put the old
        // writer back even when an assertion fails.
        Console.SetError(errors);
        try
        {
            var code = EntryPoint.Invoke([_source.SourceDir, Path.Combine(_source.Root, "none.json"), _source.OutDir]);

            Assert.Equal(1, code);
            Assert.Contains("missing description file", errors.ToString());
        }
        finally
        {
            Console.SetError(original);
        }
    }

    public void Dispose() => _source.Dispose();
}
