namespace Corlune;

/// <summary>The photo gallery's answer to the request for its permission, as its saving call returns it.</summary>
public enum GalleryPermission
{
    Denied = 0,
    Granted = 1,
    ShouldAsk = 2,
}
