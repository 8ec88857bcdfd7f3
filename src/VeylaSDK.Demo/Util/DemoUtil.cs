using System.Collections;
using System.Text;
using KelmEngine;
using KelmEngine.Web;

namespace VeylaSDK.Demo;

/// <summary>The demo's log line, HTTP GET, URL encoding and digit picking; pictures in <c>DemoUtil.Images.cs</c>.</summary>
public static partial class DemoUtil
{
    public static void Log(string? str) => KelmEngine.Log.Info("veylasdk-kelm: " + str);

    /// <summary>A GET run as a routine; hands the reply text, or null on any error, to the callback.</summary>
    public static IEnumerator HttpGet(string url, Action<string?> callback)
    {
        var query = url.IndexOf('?', StringComparison.Ordinal);
        // The query may carry account tokens, so it stays out of the log.
        Log("get " + (query < 0 ? url : url[..query]));
        using var request = WebRequest.Get(url);
        var operation = request.SendAsync();
        while (!operation.IsDone)
        {
            yield return null;
        }
        if (request.Error is not null)
        {
            Log("ret err: " + request.Error);
            callback(null);
            yield break;
        }
        var text = request.Text;
        Log("ret " + text.Length);
        callback(text);
    }

    /// <summary>Every UTF-8 byte as "%" and two lower-case hex digits, letters and digits included.</summary>
    public static string UrlEncode(string? str)
    {
        if (string.IsNullOrEmpty(str))
        {
            return "";
        }
        var encoded = new StringBuilder();
        foreach (var b in Encoding.UTF8.GetBytes(str))
        {
            encoded.Append('%').Append(b.ToString("x2", System.Globalization.CultureInfo.InvariantCulture));
        }
        return encoded.ToString();
    }

    /// <summary>Only the digits 0 to 9 of str, in order.</summary>
    public static string PickNum(string? str) =>
        string.IsNullOrEmpty(str) ? "" : new string([.. str.Where(char.IsAsciiDigit)]);
}
