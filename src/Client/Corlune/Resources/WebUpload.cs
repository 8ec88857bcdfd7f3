using System.Collections;
using KelmEngine;
using KelmEngine.Web;
using KelmLua;

namespace Corlune;

/// <summary>Posts one file as a multipart form (part "file") and hands the reply text to a script function.</summary>
public class WebUpload : Component
{
    private const int TimeoutSeconds = 10;

    public LuaFunction? luaCallback;

    public void upload(string url, string filepath, LuaFunction? func)
    {
        luaCallback = func;
        StartRoutine(uploadFile(url, filepath));
    }

    /// <summary>The upload routine; a failed upload calls nothing.</summary>
    public IEnumerator uploadFile(string url, string filepath)
    {
        var form = new WebForm();
        form.AddBinaryData("file", File.ReadAllBytes(filepath));
        using var request = WebRequest.Post(url, form);
        request.Timeout = TimeoutSeconds;
        yield return request.SendAsync();
        if (request.Error is null)
        {
            Log.Info(request.Text);
            var func = luaCallback;
            luaCallback = null;
            LuaCallback.CallOnce(func, request.Text);
        }
    }
}
