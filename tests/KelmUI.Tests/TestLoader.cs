/*
 * Gives the loader tests a UILoader whose outcome depends on its Url alone, so that success,
 * reported failure, an exception and fallback can each be provoked.
 */
using KelmEngine.Drawing;
using KelmUI;

namespace KelmUI.Tests;

/// <summary>A client-style loader: "texture://bundle/asset" from a fixed set, "throw://" fails, anything else to the toolkit.</summary>
public sealed class TestLoader : UILoader
{
    private static readonly Dictionary<string, Texture2D> _textures = new()
    {
        ["icons/coin"] = new Texture2D("coin", 2, 2),
        ["emoji/smile"] = new Texture2D("smile", 32, 32),
    };

    protected override void LoadExternal()
    {
        const string scheme = "texture://";
        if (Url == "throw://")
        {
            throw new InvalidOperationException("loader fault");
        }
        if (!Url.StartsWith(scheme, StringComparison.Ordinal))
        {
            base.LoadExternal();
        }
        else if (_textures.TryGetValue(Url[scheme.Length..], out var texture))
        {
            OnExternalLoadSuccess(new UITexture(texture));
        }
        else
        {
            OnExternalLoadFailed();
        }
    }
}
