/*
 * Registers a repeating location listener with the SDK and traces each successful fix as text made
 * by FixText. The registration lives in the SDK, not in this page, so fixes go on arriving until
 * the unregister call is made. The page itself keeps only the line that holds the level.
 */
using System.Text;
using VeylaSDK.Plugin;

namespace VeylaSDK.Demo;

/// <summary>Starts and stops the Tencent location plugin's repeated fixes and shows each fix.</summary>
public class TestPluginTencentLocation : TestPage
{
    /// <summary>
    /// Set by OnInitPage, which has to run before DoRegisterLocationListener reads it.
    /// </summary>
    private TestLine _inputLevel = null!;

    protected override void OnInitPage()
    {
        SetTitle("腾讯定位插件");
        _inputLevel = Add(new TestLine("level", "开始获取定位"))!;
        _inputLevel.OnClick = _ => DoRegisterLocationListener();
        _inputLevel.InputText = "4";
        Add(new TestLine("取消定位监听"))!.OnClick = _ => DoUnregisterLocationListener();
    }

    /// <summary>A kept registration: the SDK reports every fix to it until it is replaced.</summary>
    public void DoRegisterLocationListener()
    {
        // An empty input becomes "1", although the field starts out with "4"; other text is sent
        // as typed. The callback captures this value, so a later edit of the field does not change
        // the level shown with the fixes of this registration.
        var level = string.IsNullOrEmpty(_inputLevel.InputText) ? "1" : _inputLevel.InputText;
        var param = new VeylaParam();
        param.put("interval", "15000").put("level", level).put("allowCache", "false").put(VeylaParam.KEY_KEEP, "true");
        VeylaSDK.invoke("tenloc_registerLocationListener", param, (code, _, dataStr) =>
        {
            // A failed fix is dropped without a trace.
            if (VeylaCode.isSucc(code))
            {
                Trace(FixText(level, dataStr));
            }
        });
    }

    public static void DoUnregisterLocationListener() =>
        VeylaSDK.invoke("tenloc_unregisterLocationListener", new VeylaParam(), (_, _, _) => { });

    internal static string FixText(string level, string? dataStr)
    {
        // The assignment runs the type's implicit conversion from string, which is where the reply
        // becomes fields.
        TencentLocationData fix = dataStr;
        var text = new StringBuilder("level = " + level + "\n\n获取到当前定位信息：")
            .Append("\n经度 longitude: ").Append(fix.longitude)
            .Append("\n纬度 latitude: ").Append(fix.latitude)
            .Append("\n国家 nation: ").Append(fix.nation)
            .Append("\n省份 province: ").Append(fix.province)
            .Append("\n城市 city: ").Append(fix.city)
            .Append("\n区 district: ").Append(fix.district)
            .Append("\n街道 street: ").Append(fix.street)
            .Append("\n名称 name: ").Append(fix.name)
            .Append("\n地址 address: ").Append(fix.address).Append('\n');
        // A null list leaves out the heading as well; an empty one prints the heading with no
        // rows.
        if (fix.poiList is { } points)
        {
            text.Append("\nPOI列表：");
            for (var i = 0; i < points.Count; i++)
            {
                // Numbers start at 1: a first point named Park at distance 50 becomes "1.
                // Park（50米）".
                text.Append('\n').Append(i + 1).Append(". ").Append(points[i].name).Append('（').Append(points[i].distance).Append("米）");
            }
        }
        return text.Append("\n\n获取完请取消，否则会不断间隔获取\n").ToString();
    }
}
