/*
 * Describes a role as nullable strings, the level included, convertible from and to JSON text.
 * VeylaLog fills one for role creation and game entry; a property it does not set stays null.
 */
namespace VeylaSDK.Platform;

/// <summary>The player's game role as the event logs report it.</summary>
public class VeylaRole : VeylaParam
{
    public VeylaRole()
    {
    }

    public VeylaRole(string? jsonStr)
        : base(jsonStr)
    {
    }

    public string? roleId { get; set; }

    public string? roleName { get; set; }

    public string? roleLevel { get; set; }

    public string? serverId { get; set; }

    public string? serverName { get; set; }

    public static implicit operator VeylaRole(string? jsonStr) => new(jsonStr);

    public static implicit operator string?(VeylaRole? record) => record?.toJson();
}
