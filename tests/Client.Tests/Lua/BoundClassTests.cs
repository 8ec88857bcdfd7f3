/*
 * Evaluates Lua expressions in a started interpreter to check that the bound C# classes can be
 * reached under their namespaced names and that values survive the trip back. The constructor
 * builds a minimal script bundle, registers the managers the expressions call on, and only then
 * starts the interpreter. The other tests check that a constant cannot be written from a script
 * and that a message sent by a script reaches a view registered in C#.
 */
using Corlune;

namespace Client.Tests.Lua;

public sealed class BoundClassTests : HostTest
{
    private readonly LuaManager _luaMgr;

    public BoundClassTests()
    {
        // InitStart runs Main, so a script that defines it has to be built before the interpreter
        // starts.
        ScriptContent.Build(("Main.lua", "function Main() end"));
        _luaMgr = AddLuaManager();
        // Some expressions call members on the sound and network managers, so both must be
        // registered before those run.
        AppFacade.Instance.AddManager<SoundManager>(ManagerName.Sound);
        AppFacade.Instance.AddManager<NetworkManager>(ManagerName.Network);
        _luaMgr.InitStart();
    }

    /// <summary>
    /// Lua numbers come back as double, hence expectations such as 7.0, while joined values come
    /// back as strings. In the Game row Add(1, 2) gives 3, which joined to 'ok' is "3ok". In the
    /// Echo row the first call sees two arguments, the first being 7, and gives "27"; the second
    /// sees none and gives "0nil", together "270nil". The GetTime row expects milliseconds: 13
    /// digits, divided by 1000 for os.date.
    /// </summary>
    [Theory]
    [InlineData("Corlune.AppConst.AppName .. Corlune.AppConst.ExtName", "Corlune.kelm3d")]
    [InlineData("tostring(Corlune.AppConst.LuaBundleMode)", "true")]
    [InlineData("Corlune.Util.md5('corlune')", "7a11666cc265f89268ad9fd4a88901a0")]
    [InlineData("(function() Game = { Add = function(a, b) return a + b end, OnInitOK = function() return 'ok' end } return Corlune.Util.CallMethod('Game', 'Add', 1, 2)[0] .. Corlune.Util.CallMethod('Game', 'OnInitOK')[0] end)()", "3ok")]
    [InlineData("KelmEngine.SceneObject.Find('GameManager'):GetComponent(Corlune.LuaManager):CallFunction('Main').Length", 0.0)]
    [InlineData("(function() Network = { Echo = function(...) return select('#', ...) .. tostring((...)) end } local net = Corlune.LuaHelper.GetNetManager() return net:CallMethod('Echo', 7, 'x')[0] .. net:CallMethod('Echo')[0] end)()", "270nil")]
    [InlineData("Corlune.Util.GetTime() > 1e12 and #string.format('%d', Corlune.Util.GetTime()) == 13 and os.date('!%Y', Corlune.Util.GetTime() / 1000) + 0 >= 2024", true)]
    [InlineData("Corlune.LuaHelper.GetType('Corlune.LuaBehaviour') ~= nil and Corlune.LuaHelper.GetType('Corlune.Nothing') == nil", true)]
    [InlineData("Corlune.LuaHelper.GetSoundManager():CanPlayBackSound()", true)]
    [InlineData("Corlune.LuaHelper.GetNetManager().Name", "GameManager")]
    [InlineData("type(Corlune.LuaManager) .. type(Corlune.ThreadManager) .. type(Corlune.TimerManager)", "tabletabletable")]
    [InlineData("type(Corlune.Base) .. type(Corlune.Manager) .. type(Corlune.View) .. type(Corlune.LuaBehaviour)", "tabletabletabletable")]
    [InlineData("type(Corlune.CoverSortManager) .. type(Corlune.SortSprite) .. type(Corlune.PathFinding.Point) .. type(Corlune.PathFindAndMove)", "tabletabletabletable")]
    [InlineData("type(Corlune.ResourceManager) .. type(Corlune.BundleUILoader) .. type(Corlune.WebRequestDownloadItem) .. type(Corlune.WebUpload)", "tabletabletabletable")]
    [InlineData("Corlune.ConsolePrint.m_UDPServerPort", "10000")]
    [InlineData("type(Corlune.CallJava) .. type(Corlune.TalkingDataManager) .. type(Corlune.TakeShotUtil)", "tabletabletable")]
    [InlineData("Corlune.DrenvaleSDK.UrlEncode('abc') .. Corlune.DrenvaleSDK.uid .. tostring(Corlune.DrenvaleSDK.isInit)", "%61%62%63用户Idfalse")]
    [InlineData("(function() local b = Corlune.ByteBuffer.New(); b:WriteInt(7); return Corlune.ByteBuffer.New(b:ToBytes()):ReadInt() end)()", 7.0)]
    [InlineData("type(Corlune.NetworkManager.AddEvent)", "function")]
    [InlineData("VeylaSDK.VeylaParam.New('{\"a\":\"1\"}'):get('a')", "1")]
    [InlineData("VeylaSDK.Platform.PlatformInfo.New(VeylaSDK.VeylaSDKApi_VeylaSDK_VeylaSDKClient.invoke('getPlatformInfo')).veylaptag", "demo")]
    [InlineData("VeylaSDK.VeylaSDK.VERSION_VEYLASDK", "3.1.7.5")]
    [InlineData("type(VeylaSDK.VeylaEntity) .. type(VeylaSDK.Platform.DeviceInfo) .. type(VeylaSDK.Platform.OauthInfo)", "tabletabletable")]
    [InlineData("KelmEngine.SceneObject.Find('GameManager').Transform.ChildCount", 0.0)]
    [InlineData("System.Numerics.Vector3.New(1, 2, 3).Y", 2.0)]
    [InlineData("KelmUI.UIRoot.Instance.Name", "UIRoot")]
    public void Bound_classes_are_reachable_under_their_names(string expression, object expected) =>
        Assert.Equal(expected, _luaMgr.lua!.DoString("return " + expression)[0]);

    [Fact]
    public void The_update_server_address_is_read_only_to_scripts()
    {
        // The refused write is raised inside the script and reaches C# as a LuaException; the read
        // below shows that the value is still the C# one.
        var error = Assert.Throws<KelmLua.LuaException>(() => _luaMgr.lua!.DoString("Corlune.AppConst.WebUrl = 'https://elsewhere/'"));
        Assert.Contains("Corlune.AppConst.WebUrl is read-only", error.Message);
        Assert.Equal(AppConst.WebUrl, _luaMgr.lua!.DoString("return Corlune.AppConst.WebUrl")[0]);
    }

    [Fact]
    public void Scripts_build_and_send_bus_messages()
    {
        var view = new LuaView();
        // The view has to be registered before the script sends, because the message is delivered
        // during DoString and checked with no frame in between.
        Controller.Instance.RegisterViewCommand(view, [NotiConst.UPDATE_MESSAGE]);
        try
        {
            // The message object itself is not sent. Only its Name and Body go to
            // SendMessageCommand, so the type 'kind' shows up in tostring(m) and is not checked on
            // the received side.
            var text = _luaMgr.lua!.DoString("""
                local m = Corlune.Message.New(Corlune.NotiConst.UPDATE_MESSAGE, 'from lua', 'kind')
                Corlune.AppFacade.Instance:SendMessageCommand(m.Name, m.Body)
                return tostring(m)
                """)[0];

            Assert.Equal("Notification Name: UpdateMessage\nBody:from lua\nType:kind", text);
            Assert.Equal(("UpdateMessage", "from lua"), (view.Received!.Name, view.Received.Body));
        }
        finally
        {
            // Controller.Instance is shared by the whole process, so the view is removed even when
            // an assertion fails; otherwise it would go on receiving messages from later tests.
            Controller.Instance.RemoveViewCommand(view, [NotiConst.UPDATE_MESSAGE]);
        }
    }

    private sealed class LuaView : IView
    {
        /// <summary>
        /// Holds just the latest message and stays null until one arrives.
        /// </summary>
        public IMessage? Received { get; private set; }

        public void OnMessage(IMessage message) => Received = message;
    }
}
