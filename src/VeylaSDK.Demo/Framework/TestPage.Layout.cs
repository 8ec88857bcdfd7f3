/*
 * Lays out the shown page in each GUI pass: its rows in a scrolling left column, the top bar and
 * trace list on the right. All visited pages stay on the scene object, so _isShow, switched by
 * Goto and Back, decides which of them draws. The row offset belongs to the page, while the trace
 * list and its offset are static and look the same from page to page.
 */
using KelmEngine.Drawing;

namespace VeylaSDK.Demo;

public partial class TestPage
{
    protected override void OnGUI()
    {
        if (!_isShow)
        {
            return;
        }
        Gui.Skin.Button.FontSize = TEXT_SIZE;
        Gui.Skin.Label.FontSize = TEXT_SIZE;
        Gui.Skin.TextField.FontSize = TEXT_SIZE;
        Gui.Skin.Toggle.FontSize = TEXT_SIZE;
        // Font sizes are set before this call, so a page that draws itself gets them too;
        // returning true replaces both columns, including the back button.
        if (OnCustomGUI())
        {
            return;
        }
        GuiLayout.BeginHorizontal();
        _rowListPosition = GuiLayout.BeginScrollView(_rowListPosition, GuiLayout.Width(LINE_W), GuiLayout.Height(Screen.Height));
        // Rows may be added by a handler while they are drawn.
        for (var i = 0; i < _rowList.Count; i++)
        {
            _rowList[i].OnDraw();
        }
        GuiLayout.EndScrollView();
        // LINE_W is fixed at first use, so this column takes up any later change of the window's
        // width.
        GuiLayout.BeginVertical(GuiLayout.Width(Screen.Width - LINE_W));
        DrawTopBar();
        DrawMessages();
        GuiLayout.EndVertical();
        GuiLayout.EndHorizontal();
    }

    private void DrawTopBar()
    {
        const int H = TEXT_SIZE + 6;
        GuiLayout.BeginHorizontal();
        // The empty expanding label pushes the buttons to the right edge.
        GuiLayout.Label("", GuiLayout.Height(H), GuiLayout.ExpandWidth(true));
        if (GuiLayout.Button("清屏", GuiLayout.Height(H), GuiLayout.ExpandWidth(false)))
        {
            _msgList.Clear();
        }
        GuiLayout.Label("", GuiLayout.Height(H), GuiLayout.Width(TEXT_SIZE / 3));
        // An empty stack means Back calls OnExitApp instead of showing a page, hence the other
        // caption.
        var caption = _pageStack.Count == 0 ? "退出" : "返回";
        if (GuiLayout.Button(caption, GuiLayout.Height(H), GuiLayout.ExpandWidth(false)))
        {
            Back();
        }
        GuiLayout.EndHorizontal();
    }

    // Only the traces in view are laid out and drawn, however long the list grows.
    private static void DrawMessages()
    {
        _msgListPosition = GuiLayout.BeginScrollView(_msgListPosition);
        GuiLayout.Rows(_msgList, DrawMessage);
        GuiLayout.EndScrollView();
    }

    /// <summary>
    /// Trace adds only strings and pictures; an entry of another type would draw nothing.
    /// </summary>
    private static void DrawMessage(object entry)
    {
        switch (entry)
        {
            case string text:
                GuiLayout.Label(text);
                break;
            case Texture2D picture:
                GuiLayout.Label(picture, GuiLayout.MaxHeight(IMAGE_H));
                break;
        }
    }
}
