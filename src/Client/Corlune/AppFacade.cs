namespace Corlune;

/// <summary>The client's facade, made on first use from the main thread.</summary>
public class AppFacade : Facade
{
    private static AppFacade? _instance;

    private AppFacade()
    {
    }

    public static AppFacade Instance => _instance ??= new AppFacade();

    /// <summary>Sends "StartUp" once: its command is removed as soon as it ran.</summary>
    public void StartUp()
    {
        SendMessageCommand(NotiConst.START_UP);
        RemoveMultiCommand(NotiConst.START_UP);
    }
}
