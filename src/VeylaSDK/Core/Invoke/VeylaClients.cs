using KelmEngine;
using VeylaSDK.Chat;

namespace VeylaSDK;

/// <summary>
/// Picks the transport for a facade's client class: a desktop build has no native SDK, so there the
/// platform client is the emulator and the chat client refuses every call.
/// </summary>
internal static class VeylaClients
{
    public static VeylaClient Create<T>()
        where T : VeylaClient, new()
    {
        if (!Application.IsMobilePlatform)
        {
            if (typeof(T) == typeof(VeylaSDKClient))
            {
                return new VeylaSDKClientEditor();
            }

            if (typeof(T) == typeof(VeylaChatClient))
            {
                return new VeylaChatClientEditor();
            }
        }

        return new T();
    }
}
