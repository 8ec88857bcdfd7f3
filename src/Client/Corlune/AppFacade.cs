namespace Corlune;

/// <summary>The client's facade, made on first use from the main thread.</summary>
public class AppFacade : Facade
{
    private static AppFacade? _instance;

    private AppFacade()
    {
    }

    public static AppFacade Instance => _instance ??= new AppFacade();

    /// <summary>Binds "StartUp" to its command; the facade's constructor calls it once.</summary>
    protected override void InitFramework()
    {
        base.InitFramework();
        RegisterCommand(NotiConst.START_UP, typeof(StartUpCommand));
    }

    /// <summary>Forgets the facade so that tests start up again from a fresh one.</summary>
    internal static void Reset() => _instance = null;

    /// <summary>Sends "StartUp" once: its command is removed as soon as it ran.</summary>
    public void StartUp()
    {
        SendMessageCommand(NotiConst.START_UP);
        RemoveMultiCommand(NotiConst.START_UP);
    }
}
