/*
 * Checks that the message rounds the needed size up and the free size down to a tenth of an MB: 95
 * KB (0.093 MB) reads 0.1, while 60 KB (0.059 MB) reads 0.0.
 */
using Corlune;

namespace Client.Tests.HotUpdate;

public sealed class UpdateFailureTests
{
    [Theory]
    [InlineData(95 * 1024, 60 * 1024, "0.1 MB to download, 0.0 MB free")]
    [InlineData(1048576 + 1, 1048576, "1.1 MB to download, 1.0 MB free")]
    [InlineData(1048576, 1048575, "1.0 MB to download, 0.9 MB free")]
    [InlineData(2_000_000_000L * 1024, 64_209_053_696L, "1953125.0 MB to download, 61234.5 MB free")]
    public void A_plan_larger_than_the_free_space_never_reads_as_if_it_fitted(long needed, long free, string text) =>
        Assert.Equal("no space left on the device: " + text, UpdateFailure.SpaceShort(needed, free));
}
