using KelmEngine.Drawing;

namespace VeylaSDK.Demo;

/// <summary>A check box with a caption; reports each change of its state once.</summary>
public sealed class TestToggle : ITestRow
{
    private string? _text;
    private bool _isSelectLast;

    public TestToggle()
        : this("")
    {
    }

    public TestToggle(string? text)
    {
        _text = text;
        _isSelectLast = true;
    }

    public TestToggle(bool isSelect, string? text)
    {
        _text = text;
        IsSelect = isSelect;
        _isSelectLast = isSelect;
    }

    public bool IsSelect { get; set; }

    public Action<bool>? OnChange { get; set; }

    public void OnDraw()
    {
        _text ??= "";
        var state = GuiLayout.Toggle(IsSelect, _text);
        IsSelect = state;
        if (state != _isSelectLast)
        {
            OnChange?.Invoke(state);
            // A handler that sets the state back thereby sets what counts as reported.
            _isSelectLast = IsSelect;
        }
    }
}
