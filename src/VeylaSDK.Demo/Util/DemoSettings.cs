using KelmEngine;
using KelmEngine.Web;

namespace VeylaSDK.Demo;

/// <summary>The demo's deployment values (corlune.settings.json or CORLUNE_ environment variables).</summary>
internal static class DemoSettings
{
    private const string LoginCheckUrlKey = "demoLoginCheckUrl";
    private const string ShareLinkKey = "demoShareLink";
    private const string ImageUrlKey = "demoImageUrl";
    private const string AvatarUrlKey = "demoAvatarUrl";

    /// <summary>Every key the demo reads; another key in its settings file is a typo it warns about.</summary>
    public static readonly string[] Keys =
    [
        LoginCheckUrlKey, ShareLinkKey, ImageUrlKey, AvatarUrlKey,
        TransferLimits.TimeoutSetting, TransferLimits.WindowSetting, TransferLimits.MinBytesSetting,
    ];

    /// <summary>Reads every value once at the start, so that a bad one stops the demo with its key named rather than
    /// failing the first request that uses it.</summary>
    public static void Check()
    {
        _ = (LoginCheckBaseUrl, ShareLink, SampleImageUrl, AvatarUrl);
        _ = TransferLimits.FromSettings();
    }

    /// <summary>Scheme and host of the login-check endpoint; loopback by default, where tools/ContentServer answers.</summary>
    public static string LoginCheckBaseUrl => Settings.GetUrl(LoginCheckUrlKey, "http://127.0.0.1:8080").TrimEnd('/');

    /// <summary>The sample link on the publisher's web site offered for sharing.</summary>
    public static string ShareLink => Settings.GetUrl(ShareLinkKey, "https://www.orvik.com/");

    /// <summary>A sample picture on the publisher's picture server.</summary>
    public static string SampleImageUrl => Settings.GetUrl(ImageUrlKey, "https://img.orvik.com/demo/sample.jpg");

    /// <summary>The chat profile's picture, a 480 x 480 JPEG on the publisher's image server.</summary>
    public static string AvatarUrl => Settings.GetUrl(AvatarUrlKey, "https://img.orvik.com/demo/avatar_480.jpg");
}
