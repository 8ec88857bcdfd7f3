using KelmEngine;

namespace Corlune;

/// <summary>
/// The phone's photo gallery: a service of the platform, reached on Android through the Java bridge. Neither phone
/// runtime is here, so the iOS identity's gallery, and the Android identity's registered stand-in, keep an album as
/// a folder: "Gallery/&lt;album&gt;/&lt;file&gt;" under the persistent-data folder.
/// </summary>
internal static class PhotoGallery
{
    public const string ClassName = "com.kelm3d.player.PhotoGallery";
    public const string SaveMethod = "saveImageToGallery";

    public static string AlbumFolder(string album) => Path.Combine(Application.PersistentDataPath, "Gallery", album);

    /// <summary>Saves PNG bytes into the album (created when missing) under the file name; the permission answer.</summary>
    public static GalleryPermission SaveImage(byte[] png, string album, string fileName)
    {
        if (Application.Platform == RuntimePlatform.IPhonePlayer)
        {
            return SaveToAlbumFolder(png, album, fileName);
        }

        using var gallery = AndroidJava.Class(ClassName);
        return (GalleryPermission)gallery.CallStatic<int>(SaveMethod, png, album, fileName);
    }

    /// <summary>The album as a folder; always granted, as there is no one to ask.</summary>
    public static GalleryPermission SaveToAlbumFolder(byte[] png, string album, string fileName)
    {
        AtomicFile.WriteAllBytes(Path.Combine(AlbumFolder(album), fileName), png);
        return GalleryPermission.Granted;
    }
}
