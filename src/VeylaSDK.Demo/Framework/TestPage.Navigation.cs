using KelmEngine;

namespace VeylaSDK.Demo;

public partial class TestPage
{
    /// <summary>Shows the page of the given type, remembering this page for <see cref="Back"/>.</summary>
    public void Goto(Type type)
    {
        if (!type.IsSubclassOf(typeof(Component)))
        {
            DemoUtil.Log("Goto(" + type.FullName + ") cancel: " + type.FullName + " Is Not Sub Class Of Component");
            return;
        }
        _pageStack.Push(GetType());
        _pageCache.TryGetValue(type, out var target);
        foreach (var page in _pageCache.Values)
        {
            page._isShow = false;
        }
        if (target is not null)
        {
            target._isShow = true;
        }
        else
        {
            // A new page registers itself and builds its rows as it is added.
            GameObject.AddComponent(type);
        }
    }

    public void Goto<T>() => Goto(typeof(T));

    /// <summary>Shows the page that called Goto last, or leaves the demo from the first page.</summary>
    public void Back()
    {
        if (_pageStack.Count == 0)
        {
            OnExitApp();
            return;
        }
        var previous = _pageStack.Pop();
        foreach (var (type, page) in _pageCache)
        {
            page._isShow = type == previous;
        }
    }
}
