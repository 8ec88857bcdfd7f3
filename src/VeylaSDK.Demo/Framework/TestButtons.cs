using KelmEngine.Drawing;

namespace VeylaSDK.Demo;

/// <summary>A row of buttons side by side; reports the index of the one pressed.</summary>
public sealed class TestButtons(string[]? btnText) : ITestRow
{
    private readonly string[]? _btnText = btnText;

    public Action<int>? OnClick { get; set; }

    public void OnDraw()
    {
        if (_btnText is null || _btnText.Length == 0)
        {
            return;
        }
        GuiLayout.BeginHorizontal();
        for (var i = 0; i < _btnText.Length; i++)
        {
            if (GuiLayout.Button(_btnText[i] ?? "", GuiLayout.Height(TestPage.LINE_H)))
            {
                OnClick?.Invoke(i);
            }
        }
        GuiLayout.EndHorizontal();
    }
}
