using System.Drawing;
using KelmEngine.Drawing;

namespace Corlune;

/// <summary>A sample view that prints the last update message it was given; it subscribes to nothing itself.</summary>
public class AppView : View
{
    private static readonly string[] _helpLines = ["F5: restart the client", "Esc: leave the game"];

    public string message = "";

    /// <summary>The messages it handles, for whoever subscribes it.</summary>
    public static IReadOnlyList<string> MessageList { get; } =
        [NotiConst.UPDATE_MESSAGE, NotiConst.UPDATE_EXTRACT, NotiConst.UPDATE_DOWNLOAD, NotiConst.UPDATE_PROGRESS];

    public override void OnMessage(IMessage message)
    {
        if (MessageList.Contains(message.Name))
        {
            this.message = message.Body?.ToString() ?? "";
        }
    }

    public void UpdateMessage(string data) => message = data;

    public void UpdateExtract(string data) => message = data;

    public void UpdateDownload(string data) => message = data;

    public void UpdateProgress(string data) => message = data;

    protected override void OnGUI()
    {
        Gui.Label(new RectangleF(10, 120, 960, 50), message);
        for (var i = 0; i < _helpLines.Length; i++)
        {
            Gui.Label(new RectangleF(10, 170 + (i * 30), 960, 30), _helpLines[i]);
        }
    }
}
