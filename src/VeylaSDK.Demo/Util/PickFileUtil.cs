namespace VeylaSDK.Demo;

/// <summary>The SDK's picture and file pickers; a picked path replaces the text of the given line.</summary>
public static class PickFileUtil
{
    public static void DoPickImageFromLocal(TestLine setPathToLine) =>
        VeylaSDK.invoke("pickImageFromLocal", new VeylaParam(), Back(setPathToLine, false));

    public static void DoPickImageFromCamera(TestLine setPathToLine)
    {
        var param = new VeylaParam();
        param.put("outputPath", DemoEnv.GetTestFilePath("game_capture.jpg"));
        VeylaSDK.invoke("pickImageFromCamera", param, Back(setPathToLine, false));
    }

    public static void DoPickImageFromCrop(string? inputPath, string? outputPath, TestLine setPathToLine)
    {
        var param = new VeylaParam();
        param.put("inputPath", inputPath).put("outputPath", outputPath).put("aspectW", "1").put("aspectH", "1");
        VeylaSDK.invoke("pickImageFromCrop", param, Back(setPathToLine, false));
    }

    public static void DoPickFileFromLocal(TestLine setPathToLine)
    {
        var param = new VeylaParam();
        param.put("fileType", "*/*");
        VeylaSDK.invoke("pickFileFromLocal", param, Back(setPathToLine, true));
    }

    private static VeylaBack Back(TestLine line, bool traceResult) => (code, msg, dataStr) =>
    {
        if (traceResult)
        {
            TestPage.Trace("pickFileFromLocal返回: " + code + ", " + msg + " " + dataStr);
        }
        var data = new VeylaParam(dataStr);
        if (code == 1)
        {
            line.InputText = data.get("outputPath");
        }
    };
}
