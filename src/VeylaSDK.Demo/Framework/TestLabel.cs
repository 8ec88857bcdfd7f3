using KelmEngine.Drawing;

namespace VeylaSDK.Demo;

/// <summary>A line of text; draws nothing while its text is empty.</summary>
public sealed class TestLabel : ITestRow
{
    private string? _text;

    public TestLabel()
        : this("")
    {
    }

    public TestLabel(string? text) => _text = text;

    public void SetText(string? text) => _text = text;

    public void OnDraw()
    {
        if (!string.IsNullOrEmpty(_text))
        {
            GuiLayout.Label(_text);
        }
    }
}
