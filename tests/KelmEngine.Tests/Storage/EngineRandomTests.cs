/*
 * Checks the bounds of EngineRandom.Range for whole numbers and for floats.
 */
namespace KelmEngine.Tests.Storage;

public sealed class EngineRandomTests
{
    [Fact]
    public void Int_ranges_exclude_the_maximum_and_float_ranges_stay_within_both_ends()
    {
        var ints = new HashSet<int>();
        for (var i = 0; i < 1000; i++)
        {
            ints.Add(EngineRandom.Range(0, 3));
            var f = EngineRandom.Range(-1f, 1f);
            Assert.InRange(f, -1f, 1f);
        }

        // With 1000 draws from three values, missing one by chance is practically impossible.
        Assert.Equal([0, 1, 2], ints.Order());
        // Equal bounds return that bound, even though the maximum is otherwise excluded.
        Assert.Equal(5, EngineRandom.Range(5, 5));
        Assert.Equal(2.5f, EngineRandom.Range(2.5f, 2.5f));
    }
}
