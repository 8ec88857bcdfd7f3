using KelmEngine;
using KelmUI;

namespace Corlune;

/// <summary>
/// The UI loader class: "texture://bundle/asset" and "sprite://bundle/asset/sprite" (the bundle may have one
/// folder) name bundle content; any other address is the toolkit's own.
/// </summary>
public class BundleUILoader : UILoader
{
    private const string TextureScheme = "texture://";
    private const string SpriteScheme = "sprite://";

    protected override void LoadExternal()
    {
        try
        {
            LoadFromBundles();
        }
        catch (InvalidDataException e)
        {
            // A damaged bundle fails this image only; the screen around it goes on.
            Log.Error(e.Message);
            OnExternalLoadFailed();
        }
    }

    private void LoadFromBundles()
    {
        if (Url.StartsWith(TextureScheme, StringComparison.Ordinal))
        {
            var parts = Url[TextureScheme.Length..].Split('/');
            Report(parts.Length == 2 && ResManager()?.LoadTexture(parts[0], parts[1]) is { } texture ? new UITexture(texture) : null);
        }
        else if (Url.StartsWith(SpriteScheme, StringComparison.Ordinal))
        {
            var parts = Url[SpriteScheme.Length..].Split('/');
            var sprite = parts.Length switch
            {
                3 => ResManager()?.LoadSprite(parts[0], parts[1], parts[2]),
                4 => ResManager()?.LoadSprite(parts[0] + "/" + parts[1], parts[2], parts[3]),
                _ => null,
            };
            Report(sprite is null ? null : new UITexture(sprite));
        }
        else
        {
            base.LoadExternal();
        }
    }

    private static ResourceManager? ResManager() => LuaHelper.GetResManager() as ResourceManager;

    private void Report(UITexture? texture)
    {
        if (texture is null)
        {
            OnExternalLoadFailed();
        }
        else
        {
            OnExternalLoadSuccess(texture);
        }
    }
}
