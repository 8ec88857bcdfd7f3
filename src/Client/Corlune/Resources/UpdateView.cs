using KelmEngine;
using KelmUI;

namespace Corlune;

/// <summary>
/// The update screen: builds "Update" of the package "updatePackage" and shows the hot update's messages as an
/// information line, a progress bar with its percentage and a download confirmation; removed when the game starts.
/// </summary>
public partial class UpdateView : View
{
    private const string PackageName = "updatePackage";
    private const string ComponentName = "Update";
    private const float DesignWidth = 750;

    private static readonly List<string> _messageList =
        [NotiConst.UPDATE_MESSAGE, NotiConst.UPDATE_PROGRESS, NotiConst.INITIALIZED, NotiConst.UPDATE_CONFIRM];

    /// <summary>The screen; the Lua host hands it to the update screen's script.</summary>
    public static UIComponent? ui;

    public UIProgressBar? progressBar;
    public UITextField? label;

    /// <summary>The last value shown by "UpdateMessage".</summary>
    public int current;

    private Action? _confirm;

    public override void OnMessage(IMessage message)
    {
        switch (message.Name)
        {
            case NotiConst.UPDATE_MESSAGE:
                UpdateMessage((ProgressMessageBody)message.Body!);
                break;
            case NotiConst.UPDATE_PROGRESS:
                UpdateProgress((ProgressMessageBody)message.Body!);
                break;
            case NotiConst.UPDATE_CONFIRM:
                UpdateConfirm((int)message.Body!);
                break;
            case NotiConst.INITIALIZED:
                // The screen is gone: a script that downloads later must not reach its disposed parts.
                RemoveMessage(this, _messageList);
                ui?.RemoveFromParent();
                ui?.Dispose();
                break;
        }
    }

    protected override void Awake()
    {
        RemoveMessage(this, _messageList);
        RegisterMessage(this, _messageList);
        ui = UIPackage.CreateObject(PackageName, ComponentName) as UIComponent
            ?? throw new InvalidOperationException($"the UI package \"{PackageName}\" has no component \"{ComponentName}\"");
        ui.MakeFullScreen();
        UIRoot.Instance.AddChild(ui);
        var scale = UIRoot.Instance.Width / DesignWidth;
        Log.Info(scale);
        var n2 = Child("n2");
        n2.SetScale(n2.ScaleX * scale, n2.ScaleY * scale);
        if (progressBar is not null)
        {
            return;
        }

        Log.Info("初始化UI");
        progressBar = Child("progressBar").AsProgress;
        label = Child("infoText").AsTextField;
        Log.Info("初始化UI完成" + progressBar + "|||||" + label);
    }

    // A destroyed screen must not go on receiving the update's messages.
    protected override void OnDestroy() => RemoveMessage(this, _messageList);

    private static UIObject Child(string name) =>
        ui?.GetChild(name) ?? throw new InvalidOperationException($"the update screen has no child \"{name}\"");
}
