using KelmEngine;

namespace VeylaSDK.Demo.Tests.Support;

/// <summary>Opens one page as the first page, with the home page's call tracing on.</summary>
public abstract class PageTest : DemoTest
{
    protected TestPage Open(Type page)
    {
        InvokeTracer.Install();
        var opened = (TestPage)new SceneObject("TestMain").AddComponent(page);
        Frame();
        return opened;
    }

    protected T Open<T>()
        where T : TestPage => (T)Open(typeof(T));

    /// <summary>The trace lines added by the action.</summary>
    protected static List<string> TracesOf(Action action)
    {
        var before = TestPage.Messages.Count;
        action();
        return [.. TestPage.Messages.Skip(before).OfType<string>().Select(l => l[15..])];
    }
}
