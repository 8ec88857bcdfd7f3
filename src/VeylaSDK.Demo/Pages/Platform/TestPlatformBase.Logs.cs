/*
 * Sends five role event logs from the user and role that DemoEnv holds at the moment of the call.
 * Each sender hands Warn a list of named values and then calls VeylaLog whatever Warn found, so an
 * empty value costs one trace line and does not hold back the log.
 */
using VeylaSDK.Platform;

namespace VeylaSDK.Demo;

public partial class TestPlatformBase
{
    /// <summary>Each sender warns about every empty field it needs, then sends the log anyway.</summary>
    public static void DoLogLoginFinish()
    {
        var user = DemoEnv.VeylaUser;
        Warn("logLoginFinish", ("uid", user.uid));
        VeylaLog.logLoginFinish(user.uid);
    }

    public static void DoLogSelectServer()
    {
        var (user, role) = (DemoEnv.VeylaUser, DemoEnv.VeylaRole);
        Warn("logSelectServer", ("uid", user.uid), ("serverId", role.serverId));
        VeylaLog.logSelectServer(role.roleLevel, user.name, role.serverId);
    }

    public static void DoLogCreateRole()
    {
        var (user, role) = (DemoEnv.VeylaUser, DemoEnv.VeylaRole);
        Warn("logCreateRole", ("uid", user.uid), ("roleId", role.roleId));
        VeylaLog.logCreateRole(role.roleId, role.roleName, role.serverId, role.serverName);
    }

    public static void DoLogRoleLevel()
    {
        var (user, role) = (DemoEnv.VeylaUser, DemoEnv.VeylaRole);
        Warn("logRoleLevel", ("uid", user.uid), ("serverId", role.serverId), ("roleLevel", role.roleLevel));
        VeylaLog.logRoleLevel(role.roleLevel, role.serverId);
    }

    public static void DoLogEnterGame()
    {
        var (user, role) = (DemoEnv.VeylaUser, DemoEnv.VeylaRole);
        Warn("logEnterGame", ("uid", user.uid), ("serverId", role.serverId), ("roleId", role.roleId));
        VeylaLog.logEnterGame(role.roleId, role.roleName, role.roleLevel, role.serverId, role.serverName);
    }

    /// <summary>
    /// The pairs are listed by hand, apart from the arguments of the log call: uid is checked for
    /// logSelectServer although that call does not take it. With uid null and serverId "" two lines
    /// are traced, in the order of the pairs.
    /// </summary>
    private static void Warn(string apiName, params (string Name, string? Value)[] fields)
    {
        foreach (var (name, value) in fields)
        {
            // Null and "" both count as empty; "0" or a blank space passes.
            if (string.IsNullOrEmpty(value))
            {
                Trace("调用 " + apiName + " -> 当前 " + name + " 为空");
            }
        }
    }
}
