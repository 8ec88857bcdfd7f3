namespace VeylaSDK.Demo;

/// <summary>The template of a new page: a title, one row and one call.</summary>
public class TestPattern : TestPage
{
    protected override void OnInitPage()
    {
        SetTitle("页面标题");
        Add(new TestLine("label", "按钮"))!.OnClick = _ => DoFunc();
    }

    private static void DoFunc()
    {
        var param = new VeylaParam();
        param.put("key", "value");
        VeylaSDK.invoke("func", param, (code, _, dataStr) =>
        {
            if (code == 1)
            {
                // A page made from this template reads its result here.
                _ = new VeylaParam(dataStr);
            }
        });
    }
}
