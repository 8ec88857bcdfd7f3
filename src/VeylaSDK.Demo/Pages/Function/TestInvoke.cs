namespace VeylaSDK.Demo;

/// <summary>A console that calls any SDK API by name with up to five key/value parameters.</summary>
public class TestInvoke : TestPage
{
    public const int KV_NUM = 5;

    private readonly TestLine[] _inputKeys = new TestLine[KV_NUM];
    private readonly TestLine[] _inputValues = new TestLine[KV_NUM];
    private TestLine _inputApiName = null!;

    protected override void OnInitPage()
    {
        SetTitle("维拉invoke接口测试");
        _inputApiName = AddCleared("api名称");
        for (var i = 0; i < KV_NUM; i++)
        {
            _inputKeys[i] = AddCleared("参数key" + (i + 1));
            _inputValues[i] = AddCleared("参数value" + (i + 1));
        }
        Add(new TestButtons(["调用 isSupport", "调用 invoke"]))!.OnClick = OnButton;
    }

    private TestLine AddCleared(string label)
    {
        var line = Add(new TestLine(label, "清除"))!;
        line.OnClick = _ => line.InputText = "";
        return line;
    }

    private void OnButton(int index)
    {
        var apiName = _inputApiName.InputText;
        if (string.IsNullOrEmpty(apiName))
        {
            Trace("api名称为空，操作取消");
            return;
        }
        if (index == 0)
        {
            Trace("isSupport(\"" + apiName + "\") -> " + VeylaSDKApi<VeylaSDKClient>.isSupport(apiName));
            return;
        }
        var param = new VeylaParam();
        for (var i = 0; i < KV_NUM; i++)
        {
            if (!string.IsNullOrEmpty(_inputKeys[i].InputText))
            {
                param.put(_inputKeys[i].InputText, _inputValues[i].InputText);
            }
        }
        VeylaSDK.invoke(apiName, param, (code, msg, dataStr) => Trace(apiName + "返回 " + code + ", " + msg + ", " + dataStr));
    }
}
