/*
 * Carries the device, system, app and network details as nullable strings, parsed from JSON by the
 * VeylaParam constructor. The implicit conversions let a JSON answer be assigned straight to a
 * DeviceInfo and a record be passed where text is expected.
 */
namespace VeylaSDK.Platform;

/// <summary>The answer of "getDeviceInfo".</summary>
public class DeviceInfo : VeylaParam
{
    public DeviceInfo()
    {
    }

    public DeviceInfo(string? jsonStr)
        : base(jsonStr)
    {
    }

    public string? deviceId { get; set; }

    public string? deviceName { get; set; }

    public string? deviceType { get; set; }

    public string? appVersion { get; set; }

    public string? sdkVersion { get; set; }

    public string? osVersion { get; set; }

    public string? networkName { get; set; }

    public string? operatorName { get; set; }

    public string? packageName { get; set; }

    public static implicit operator DeviceInfo(string? jsonStr) => new(jsonStr);

    public static implicit operator string?(DeviceInfo? record) => record?.toJson();
}
