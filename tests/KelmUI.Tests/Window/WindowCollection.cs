/*
 * Makes the test classes of this collection share one WindowFixture, which xUnit creates once and
 * disposes after the last of them.
 */
namespace KelmUI.Tests.Window;

[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<WindowFixture>
{
    public const string Name = "window";
}
