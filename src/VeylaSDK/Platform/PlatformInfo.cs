/*
 * Carries the platform and channel identifiers as nullable strings, convertible from and to JSON
 * text. SpecialApiUtil reads veylapidraw from it and caches the value to tell editions apart, so
 * that property must keep receiving the raw id.
 */
namespace VeylaSDK.Platform;

/// <summary>The answer of "getPlatformInfo".</summary>
public class PlatformInfo : VeylaParam
{
    public PlatformInfo()
    {
    }

    public PlatformInfo(string? jsonStr)
        : base(jsonStr)
    {
    }

    public string? veylagid { get; set; }

    public string? veylapid { get; set; }

    public string? veylapidraw { get; set; }

    public string? veylaptag { get; set; }

    public string? veylaptagraw { get; set; }

    public string? channelVeyla { get; set; }

    public string? channelTarn { get; set; }

    public static implicit operator PlatformInfo(string? jsonStr) => new(jsonStr);

    public static implicit operator string?(PlatformInfo? record) => record?.toJson();
}
