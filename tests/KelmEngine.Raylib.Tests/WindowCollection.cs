/*
 * Lets the test classes of the "window" collection share one WindowFixture, which xUnit creates
 * once and disposes after the last of them.
 */
namespace KelmEngine.Raylib.Tests;

[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<WindowFixture>
{
    public const string Name = "window";
}
