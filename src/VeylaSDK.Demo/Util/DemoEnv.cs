using VeylaSDK.Platform;

namespace VeylaSDK;

/// <summary>The demo's login state (user, role, login-check reply) and where its test files live.</summary>
public static class DemoEnv
{
    private const string DefaultStorageRoot = "/mnt/sdcard";

    private static VeylaUser? _veylaUser;
    private static VeylaRole? _veylaRole;

    public static bool IsDebug { get; } = true;

    /// <summary>The current user; an empty one until a login.</summary>
    public static VeylaUser VeylaUser
    {
        get => _veylaUser ??= new VeylaUser();
        set => _veylaUser = value;
    }

    public static VeylaRole VeylaRole
    {
        get => _veylaRole ??= new VeylaRole();
        set => _veylaRole = value;
    }

    /// <summary>The last login-check reply: a credential, handed back to the SDK and never shown.</summary>
    public static string? OauthStr { get; set; }

    public static bool HasLogin() => VeylaUser.IsAvail();

    /// <summary>The SDK's storage root (asked each time) + "/test/" + fileName.</summary>
    public static string GetTestFilePath(string fileName)
    {
        var root = VeylaSDKApi<VeylaSDKClient>.invoke("getStorageRoot");
        return (string.IsNullOrEmpty(root) ? DefaultStorageRoot : root) + "/test/" + fileName;
    }

    /// <summary>Forgets the login, as a new run would.</summary>
    internal static void Reset()
    {
        _veylaUser = null;
        _veylaRole = null;
        OauthStr = null;
    }
}
