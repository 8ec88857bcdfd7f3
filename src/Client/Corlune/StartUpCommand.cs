/*
 * Execute registers the socket command and the managers with the shared facade, sets up the UI and
 * then adds the update screen's package. AppConst.LuaBundleMode picks the route of that last step:
 * a bundle handed to AddUpdatePackage, or a package path added directly. Nothing is registered
 * when the environment check returns false.
 */
using KelmEngine;
using KelmEngine.Content;
using KelmUI;

namespace Corlune;

/// <summary>Start-up: the game-server command, the managers in their fixed order, the UI toolkit and the update screen's package.</summary>
public class StartUpCommand : ControllerCommand
{
    private const int DesignWidth = 750;
    private const int DesignHeight = 1334;
    private const string UpdateUiBundle = "update_ui_asset";

    public override void Execute(IMessage message)
    {
        if (!Util.CheckEnvironment())
        {
            return;
        }

        var facade = AppFacade.Instance;
        facade.RegisterCommand(NotiConst.DISPATCH_MESSAGE, typeof(SocketCommand));
        facade.AddManager<LuaManager>(ManagerName.Lua);
        facade.AddManager<SoundManager>(ManagerName.Sound);
        facade.AddManager<TimerManager>(ManagerName.Timer);
        facade.AddManager<NetworkManager>(ManagerName.Network);
        facade.AddManager<ResourceManager>(ManagerName.Resource);
        facade.AddManager<ThreadManager>(ManagerName.Thread);
        facade.AddManager<ObjectPoolManager>(ManagerName.ObjectPool);
        facade.AddManager<CoverSortManager>(ManagerName.Coversort);
        facade.AddManager<DrenvaleSDK>(ManagerName.DrenvaleSDK);
        UIObjectFactory.SetLoaderClass(typeof(BundleUILoader));
        UIRoot.Instance.SetContentScale(DesignWidth, DesignHeight);
        if (AppConst.LuaBundleMode)
        {
            // The null-forgiving operator relies on ResourceManager having been added above, so
            // this call must stay after that registration.
            facade.GetManager<ResourceManager>(ManagerName.Resource)!.LoadUIAssetBundle(UpdateUiBundle, AddUpdatePackage);
            return;
        }

        UIPackage.AddPackage("UpdateUI/update");
    }

    private static void AddUpdatePackage(AssetBundle? bundle)
    {
        // A null bundle costs only the update screen's package: everything Execute has registered
        // by then stays in place.
        if (bundle is null)
        {
            Log.Warning("the update screen's bundle " + UpdateUiBundle + " could not be opened");
            return;
        }

        UIPackage.AddPackage(bundle);
    }
}
