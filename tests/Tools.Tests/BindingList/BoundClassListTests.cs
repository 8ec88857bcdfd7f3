/*
 * Keeps the README's list of bound classes in step with the one BoundClassList generates. One test
 * compares the real README with a regenerated copy, the other checks the replacement on a small
 * text.
 */
using Corlune.Tools.BindingList;

namespace Tools.Tests.BindingList;

public sealed class BoundClassListTests
{
    [Fact]
    public void The_readme_lists_the_classes_of_the_binding_list()
    {
        var readme = File.ReadAllText(Path.Combine(RepositoryRoot(), "README.md"));

        // Regenerating an up-to-date README changes nothing, so any difference means the list is
        // stale.
        Assert.True(readme == BoundClassList.WithCurrentList(readme), "README.md's list of bound classes is out of date: run dotnet run --project tools/BindingList");
        Assert.Contains("- `Corlune`: `AppConst`, `Base`, `Manager`, `View`, ", readme, StringComparison.Ordinal);
        Assert.Contains("`VeylaSDKApi_VeylaSDK_VeylaSDKClient`", readme, StringComparison.Ordinal);
    }

    [Fact]
    public void Only_the_text_between_the_markers_is_replaced()
    {
        var text = "before\n" + BoundClassList.Start + "\n- old\n" + BoundClassList.End + "\nafter\n";

        var updated = BoundClassList.WithCurrentList(text);

        Assert.Equal("before\n" + BoundClassList.Start + "\n" + BoundClassList.Markdown() + BoundClassList.End + "\nafter\n", updated);
        // A text without markers has no place for the list, so the call throws instead of
        // returning it unchanged.
        Assert.Throws<InvalidOperationException>(() => BoundClassList.WithCurrentList("no markers"));
    }

    private static string RepositoryRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs from the test's output folder to the first one holding the solution file, so the
        // tests must run from within the repository.
        while (!File.Exists(Path.Combine(dir!.FullName, "Corlune.sln")))
        {
            dir = dir.Parent;
        }

        return dir.FullName;
    }
}
