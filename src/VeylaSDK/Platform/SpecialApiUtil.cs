namespace VeylaSDK.Platform;

/// <summary>The cached raw platform id and the result-code remapping of the special APIs.</summary>
public static class SpecialApiUtil
{
    private static string? _veylapidraw;

    /// <summary>Asks the SDK for the raw platform id until one is known, then compares ordinally.</summary>
    public static bool IsVeylaPidRaw(string? veylapid)
    {
        if (string.IsNullOrEmpty(_veylapidraw))
        {
            PlatformInfo info = VeylaSDKApi<VeylaSDKClient>.invoke("getPlatformInfo");
            _veylapidraw = info.veylapidraw;
        }

        return string.Equals(_veylapidraw, veylapid, StringComparison.Ordinal);
    }

    /// <summary>-2, -1, 0 and 1 become 2, 1, 0 and 0; other codes stay.</summary>
    public static int GetRawSpecialCode(int code) => code switch
    {
        -2 => 2,
        -1 => 1,
        0 or 1 => 0,
        _ => code,
    };
}
