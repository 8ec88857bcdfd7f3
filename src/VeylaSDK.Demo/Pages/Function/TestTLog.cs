namespace VeylaSDK.Demo;

/// <summary>The game's custom tracking log.</summary>
public class TestTLog : TestPage
{
    protected override void OnInitPage()
    {
        SetTitle("游戏自定义日志采集接口");
        Add(new TestLine("发送测试日志"))!.OnClick = _ => TLog.SendLog(7999, "哈话，kelm测试", null);
        Add(new TestLine("打开调试模式"))!.OnClick = _ => TLog.SetDebug(true);
    }
}
