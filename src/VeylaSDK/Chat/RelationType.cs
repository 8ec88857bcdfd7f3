namespace VeylaSDK.Chat;

/// <summary>A relation change; the negative of a value undoes it.</summary>
public enum RelationType
{
    UNDEFINE = 0,
    FRIEND = 1,
    UNFRIEND = -1,
    UP = 2,
    UNUP = -2,
    FOLLOW = 3,
    UNFOLLOW = -3,
    BLACK = 4,
    UNBLACK = -4,
    ENEMY = 5,
    UNENEMY = -5,
    FANS = 6,
}
