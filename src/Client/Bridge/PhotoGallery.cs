using KelmEngine;

namespace Corlune;

/// <summary>
/// The phone's photo gallery: a service of the platform, reached on Android through the Java bridge. The iOS
/// identity has no iOS runtime here, so its gallery stands in as a folder: "Gallery/&lt;album&gt;/&lt;file&gt;" under the
/// persistent-data folder.
/// </summary>
internal static class PhotoGallery
{
    public const string ClassName = "com.kelm3d.player.PhotoGallery";

    public static string IosAlbumFolder(string album) => Path.Combine(Application.PersistentDataPath, "Gallery", album);

    /// <summary>Saves PNG bytes into the album (created when missing) under the file name; the permission answer.</summary>
    public static GalleryPermission SaveImage(byte[] png, string album, string fileName)
    {
        if (Application.Platform == RuntimePlatform.IPhonePlayer)
        {
            var folder = IosAlbumFolder(album);
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(Path.Combine(folder, fileName), png);
            return GalleryPermission.Granted;
        }

        using var gallery = AndroidJava.Class(ClassName);
        return (GalleryPermission)gallery.CallStatic<int>("saveImageToGallery", png, album, fileName);
    }
}
