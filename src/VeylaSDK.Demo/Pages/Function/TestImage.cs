namespace VeylaSDK.Demo;

/// <summary>Picture upload and the review check of an uploaded picture.</summary>
public class TestImage : TestPage
{
    private TestLine _inputImagePath = null!;
    private TestLine _inputImageUrl = null!;

    protected override void OnInitPage()
    {
        SetTitle("图片上传和审核");
        _inputImagePath = Add(new TestLine("imagePath", "浏览"))!;
        _inputImagePath.OnClick = _ => PickFileUtil.DoPickImageFromLocal(_inputImagePath);
        Add(new TestLine("图片上传"))!.OnClick = _ => DoUploadImage();
        _inputImageUrl = Add(new TestLine("imageUrl", "查询审核"))!;
        _inputImageUrl.OnClick = _ => DoCheckImage();
        _inputImagePath.InputText = DemoEnv.GetTestFilePath("1.jpg");
        _inputImageUrl.InputText = DemoSettings.SampleImageUrl;
    }

    private void DoUploadImage()
    {
        var param = new VeylaParam();
        param.put("imagePath", _inputImagePath.InputText);
        VeylaSDK.invoke("uploadImage", param, (code, _, dataStr) =>
        {
            if (code != 1)
            {
                return;
            }
            var url = new VeylaParam(dataStr)["url"];
            _inputImageUrl.InputText = url;
            StartRoutine(DemoUtil.DownLoadImage(url, picture => Trace("url", picture)));
        });
    }

    private void DoCheckImage()
    {
        var param = new VeylaParam();
        param.put("imageUrl", _inputImageUrl.InputText);
        VeylaSDK.invoke("checkImage", param, (code, _, dataStr) =>
        {
            if (code == 1)
            {
                Trace(StateText(new VeylaParam(dataStr).get("state", 0)));
            }
        });
    }

    private static string StateText(int state) => state switch
    {
        Image.ImageStateCode.NOT_CHECK => "图片未审核",
        Image.ImageStateCode.CHECK_PASS => "图片审核通过",
        Image.ImageStateCode.CHECK_NOT_PASS => "图片已删除或已审核但不通过",
        Image.ImageStateCode.PARAM_ERROR => "图片URL传入不正确",
        Image.ImageStateCode.TIMEOUT => "图片查询超时，需要再尝试",
        _ => "图片查询超时失败：未知错误",
    };
}
