using KelmEngine;

namespace Corlune;

/// <summary>The phone's photo gallery: a service of the platform, reached on Android through the Java bridge.</summary>
internal static class PhotoGallery
{
    public const string ClassName = "com.kelm3d.player.PhotoGallery";

    /// <summary>Saves PNG bytes into the album (created when missing) under the file name; the permission answer.</summary>
    public static GalleryPermission SaveImage(byte[] png, string album, string fileName)
    {
        if (Application.Platform == RuntimePlatform.IPhonePlayer)
        {
            throw new PlatformNotSupportedException("not on iOS: the photo gallery needs the iOS runtime");
        }

        using var gallery = AndroidJava.Class(ClassName);
        return (GalleryPermission)gallery.CallStatic<int>("saveImageToGallery", png, album, fileName);
    }
}
