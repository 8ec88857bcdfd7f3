namespace VeylaSDK.Demo;

/// <summary>Channel-specific API pages; only the silent edition's is wired.</summary>
public class TestPlatformSpecial : TestPage
{
    protected override void OnInitPage()
    {
        SetTitle("特殊平台接口");
        Add(new TestLine("Orvik静默"))!.OnClick = _ => Goto<TestSpecialApiOrvikjm>();
        foreach (var channel in new[] { "UC平台", "360平台", "陌陌平台", "应用宝平台", "百度平台", "智竹平台" })
        {
            Add(new TestLine(channel));
        }
    }
}
