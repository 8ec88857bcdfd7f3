/*
 * Holds one location fix, with coordinates and address parts kept as strings and nearby points as
 * a list of TencentLocationPOI. JSON text reaches it through the implicit conversion.
 */
namespace VeylaSDK.Plugin;

/// <summary>One location fix of the Tencent location plugin.</summary>
public class TencentLocationData : VeylaParam
{
    public TencentLocationData()
    {
    }

    public string? latitude { get; set; }

    public string? longitude { get; set; }

    public string? altitude { get; set; }

    public string? accuracy { get; set; }

    public string? name { get; set; }

    public string? address { get; set; }

    public string? nation { get; set; }

    public string? province { get; set; }

    public string? city { get; set; }

    public string? district { get; set; }

    public string? town { get; set; }

    public string? village { get; set; }

    public string? street { get; set; }

    public string? streetNo { get; set; }

    /// <summary>
    /// Null until something assigns it, so check before looping.
    /// </summary>
    public List<TencentLocationPOI>? poiList { get; set; }

    /// <summary>
    /// There is no constructor taking JSON, so the conversion creates an empty record and fills it
    /// with fromJson; the result is a record, never null.
    /// </summary>
    public static implicit operator TencentLocationData(string? jsonStr)
    {
        var record = new TencentLocationData();
        record.fromJson(jsonStr);
        return record;
    }

    public static implicit operator string?(TencentLocationData? record) => record?.toJson();
}
