/*
 * Describes a nearby place as an element of TencentLocationData.poiList, with distance and
 * coordinates kept as strings that a caller must parse. As there, JSON text is read by filling an
 * empty record through fromJson.
 */
namespace VeylaSDK.Plugin;

/// <summary>One point of interest near a location fix.</summary>
public class TencentLocationPOI : VeylaParam
{
    public TencentLocationPOI()
    {
    }

    public string? name { get; set; }

    public string? address { get; set; }

    public string? catalog { get; set; }

    public string? distance { get; set; }

    public string? latitude { get; set; }

    public string? longitude { get; set; }

    public string? uid { get; set; }

    public string? direction { get; set; }

    public static implicit operator TencentLocationPOI(string? jsonStr)
    {
        var record = new TencentLocationPOI();
        record.fromJson(jsonStr);
        return record;
    }

    public static implicit operator string?(TencentLocationPOI? record) => record?.toJson();
}
