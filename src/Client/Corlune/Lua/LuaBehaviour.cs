using KelmEngine;
using KelmEngine.Widgets;
using KelmLua;

namespace Corlune;

/// <summary>Binds a scene object to the script table of the same name: its Awake, Start and clicks.</summary>
public class LuaBehaviour : View
{
    private readonly Dictionary<string, LuaFunction> _buttons = [];

    public void OnClick() => Util.CallMethod(Name, "OnClick");

    public void OnClickEvent(SceneObject go) => Util.CallMethod(Name, "OnClick", go);

    /// <summary>
    /// Calls <paramref name="luafunc"/>(go) on each click of go's <see cref="Button"/>. A second button of the
    /// same name fails with a duplicate key; a go without a button fails after its entry was recorded.
    /// </summary>
    public void AddClick(SceneObject? go, LuaFunction? luafunc)
    {
        if (go is null || luafunc is null)
        {
            return;
        }

        _buttons.Add(go.Name, luafunc);
        var button = go.GetComponent<Button>()
            ?? throw new InvalidOperationException("\"" + go.Name + "\" has no button");
        button.AddClickListener(() => luafunc.PCall(go));
    }

    /// <summary>Releases the script function of go's button; its listener stays and then reports the release.</summary>
    public void RemoveClick(SceneObject? go)
    {
        if (go is not null && _buttons.Remove(go.Name, out var luafunc))
        {
            luafunc.Dispose();
        }
    }

    public void ClearClick()
    {
        foreach (var luafunc in _buttons.Values)
        {
            luafunc.Dispose();
        }

        _buttons.Clear();
    }

    protected override void Awake() => Util.CallMethod(Name, "Awake", GameObject);

    protected override void Start() => Util.CallMethod(Name, "Start");

    protected override void OnDestroy()
    {
        ClearClick();
        Util.ClearMemory();
        Log.Info("~" + Name + " was destroy!");
    }
}
