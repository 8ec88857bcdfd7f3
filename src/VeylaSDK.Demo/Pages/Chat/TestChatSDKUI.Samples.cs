namespace VeylaSDK.Demo;

public partial class TestChatSDKUI
{
    // Demo places: street address, place name, latitude, longitude.
    private static readonly string[] _addresses =
    [
        "天河路208号,天河城,23.132191,113.327660",
        "天河路383号,太古汇,23.134130,113.332660",
        "体育西路189号,城建大厦,23.135690,113.321890",
        "林和西路9号,耀中广场,23.140210,113.324030",
        "珠江新城花城大道85号,高德置地广场,23.119700,113.327030",
        "天河北路233号,中信广场,23.147800,113.325100",
        "体育东路140号,南方证券大厦,23.138530,113.329050",
        "天河路228号,正佳广场,23.132650,113.322880",
        "黄埔大道西100号,富力盈泰广场,23.126900,113.330400",
        "华夏路10号,富力中心,23.121400,113.325900",
    ];

    /// <summary>The fixed sample position, in degrees with ten decimals.</summary>
    public static VeylaParam OnGetLocation()
    {
        var location = new VeylaParam();
        location.put("latitude", "23.1321910000").put("longitude", "113.3276600000");
        return location;
    }

    /// <summary>Ten sample places near the sample position.</summary>
    public static VeylaParam OnGetAddrList()
    {
        var list = _addresses.Select(line =>
        {
            var fields = line.Split(',');
            var entry = new VeylaParam();
            entry.put("latitude", fields[2]).put("longitude", fields[3]).put("address", fields[0]).put("name", fields[1]);
            return entry;
        }).ToList();
        var record = new VeylaParam();
        record.putObj("list", list);
        return record;
    }
}
