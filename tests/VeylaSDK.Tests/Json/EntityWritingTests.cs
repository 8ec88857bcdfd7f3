using VeylaSDK.Chat;
using VeylaSDK.Tests.Support;

namespace VeylaSDK.Tests.Json;

public sealed class EntityWritingTests : SdkTest
{
    [Fact]
    public void PropertiesComeFirstInOrderAndNullsAreNeverWritten()
    {
        var record = new SampleRecord { count = 2, big = 5820691736258047, ratio = 0.1f, flag = true, kind = MsgType.IMAGE };
        record.put("s", "v").put("gone", null);
        record.putObj("list", new List<string> { "a" }).putObj("none", null);
        record.nums = [1, 2];
        record.users = [new MinUser { uuid = "u" }];

        Assert.Equal(
            "{\"count\":2,\"big\":5820691736258047,\"ratio\":0.1,\"flag\":true,\"kind\":2,\"nums\":[1,2],\"users\":[{\"uuid\":\"u\"}],\"s\":\"v\",\"list\":[\"a\"]}",
            record.toJson());
    }

    [Fact]
    public void AMapKeyEqualToAPropertyReplacesItInPlace()
    {
        var result = new VeylaResult { code = 1, msg = "ok" };
        result.put("code", "7");

        Assert.Equal("{\"code\":\"7\",\"msg\":\"ok\"}", result.toJson());
        Assert.Equal("7", result.get("code"));
    }

    [Fact]
    public void UnsupportedMapValuesAreLoggedAndLeftOut()
    {
        var param = new VeylaParam();
        param.putObj("when", DateTime.UnixEpoch);

        Assert.Equal("{}", param.toJson());
        Assert.Contains(Logs.Lines, l => l.Message == "\nVeylaJson not surpport type: System.DateTime");
    }

    [Fact]
    public void CopiesAndMergesGoThroughJson()
    {
        var source = new VeylaParam("{\"a\":\"1\",\"o\":{\"b\":2}}");
        var target = new VeylaParam();

        target.from(source).from(source);

        Assert.Equal(source.toJson(), target.toJson());
        Assert.Equal(source.toJson(), new VeylaEntity(source).toJson());
        Assert.Null((string?)(VeylaParam?)null);
        Assert.Equal("{}", JsonImplWithTree.VeylaEntityToJsonString(null));
    }
}
