/*
 * Adds a fixed gap to the row column, by default 50 / 3 = 16; a height of zero or less draws
 * nothing.
 */
using KelmEngine.Drawing;

namespace VeylaSDK.Demo;

/// <summary>A vertical gap between rows.</summary>
public sealed class TestSpace : ITestRow
{
    private readonly int _height;

    public TestSpace()
        : this(TestPage.LINE_H / 3)
    {
    }

    public TestSpace(int height) => _height = height;

    public void OnDraw()
    {
        if (_height > 0)
        {
            GuiLayout.Space(_height);
        }
    }
}
