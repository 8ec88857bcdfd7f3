/*
 * Reports login and role events by building a parameter object and passing it to Send with the
 * event's API name. Events with a few loose fields use Param, while role creation and game entry
 * fill a VeylaRole, whose property names then serve as the field names.
 */
namespace VeylaSDK.Platform;

/// <summary>The login and role event logs; each is one synchronous call whose answer is dropped.</summary>
public static class VeylaLog
{
    public static void logLoginFinish(string? uid) =>
        Send("logLoginFinish", Param(("uid", uid)));

    /// <summary>
    /// The user name is sent under the key "name", unlike the other two, whose keys match their
    /// argument names.
    /// </summary>
    public static void logSelectServer(string? roleLevel, string? userName, string? serverId) =>
        Send("logSelectServer", Param(("roleLevel", roleLevel), ("name", userName), ("serverId", serverId)));

    /// <summary>The platform expects the level of a new role as "0".</summary>
    public static void logCreateRole(string? roleId, string? roleName, string? serverId, string? serverName) =>
        Send("logCreateRole", new VeylaRole { roleId = roleId, roleName = roleName, roleLevel = "0", serverId = serverId, serverName = serverName });

    public static void logRoleLevel(string? roleLevel, string? serverId) =>
        Send("logRoleLevel", Param(("roleLevel", roleLevel), ("serverId", serverId)));

    public static void logEnterGame(string? roleId, string? roleName, string? roleLevel, string? serverId, string? serverName) =>
        Send("logEnterGame", new VeylaRole { roleId = roleId, roleName = roleName, roleLevel = roleLevel, serverId = serverId, serverName = serverName });

    /// <summary>
    /// Puts the pairs in the order given and hands null values to put as they are, without
    /// filtering them here.
    /// </summary>
    private static VeylaParam Param(params (string Key, string? Value)[] pairs)
    {
        var param = new VeylaParam();
        foreach (var (key, value) in pairs)
        {
            param.put(key, value);
        }

        return param;
    }

    private static void Send(string apiName, VeylaParam param) => VeylaSDKApi<VeylaSDKClient>.invoke(apiName, param);
}
