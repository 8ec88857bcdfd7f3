/*
 * Checks login, user, share and location records together with two helpers that map codes and page
 * ids. The records are read from JSON by implicit conversion or built by ShareFactory, then
 * compared by value or by their text.
 */
using VeylaSDK.Platform;
using VeylaSDK.Plugin;
using VeylaSDK.Share;
using VeylaSDK.Tests.Support;

namespace VeylaSDK.Tests.Records;

public sealed class PlatformRecordTests : SdkTest
{
    /// <summary>
    /// Success needs code 1 and a non-empty uid inside content. "0" is an ordinary uid, and a null
    /// or non-JSON reply is a failure without an exception.
    /// </summary>
    [Theory]
    [InlineData("{\"code\":1,\"content\":{\"uid\":\"0\"}}", true)]
    [InlineData("{\"code\":1,\"content\":{\"uid\":\"\"}}", false)]
    [InlineData("{\"code\":1}", false)]
    [InlineData("{\"code\":2,\"content\":{\"uid\":\"u\"}}", false)]
    [InlineData("<html>error</html>", false)]
    [InlineData(null, false)]
    public void OauthSucceedsOnlyWithCodeOneAndAUser(string? reply, bool expected)
    {
        OauthInfo info = reply;

        Assert.Equal(expected, info.isOauthSucc());
    }

    /// <summary>
    /// The text is kept under _result_, and code still appears as 0 because it is a number, while
    /// the null msg and content are left out.
    /// </summary>
    [Fact]
    public void TextThatIsNoObjectLeavesThePropertiesUnset()
    {
        OauthInfo info = "<html>error</html>";
        PlatformInfo platform = "";

        Assert.Equal((0, null, null), (info.code, info.msg, info.content));
        Assert.Equal("{\"code\":0,\"_result_\":\"<html>error</html>\"}", info.toJson());
        Assert.Equal("{\"_result_\":\"\"}", (string?)platform);
    }

    /// <summary>
    /// Unknown scalars turn into text, so level 3 comes back as "3", ahead of the object ext.
    /// </summary>
    [Fact]
    public void UsersKeepTheirExtraKeys()
    {
        VeylaUser user = "{\"uid\":\"u\",\"ext\":{\"token\":\"t\"},\"level\":3}";

        Assert.True(user.IsAvail());
        Assert.Equal("{\"uid\":\"u\",\"level\":\"3\",\"ext\":{\"token\":\"t\"}}", (string?)user);
        Assert.Null((string?)(VeylaUser?)null);
        Assert.False(new VeylaUser().IsAvail());
    }

    /// <summary>
    /// Fields that were not given are left out, even a null text. createImageWithText takes the
    /// image first and the caption second, though desc is written before imagePath.
    /// </summary>
    [Fact]
    public void SharePayloadsCarryOnlyTheirFields()
    {
        Assert.Equal("{\"shareType\":\"text\"}", ShareFactory.createText(null).toJson());
        Assert.Equal(
            "{\"shareType\":\"link\",\"title\":\"t\",\"desc\":\"d\",\"link\":\"l\",\"thumbPath\":\"p\"}",
            ShareFactory.createLink("t", "d", "l", "p").toJson());
        Assert.Equal("{\"shareType\":\"imageWithText\",\"desc\":\"x\",\"imagePath\":\"i\"}", ShareFactory.createImageWithText("i", "x").toJson());
        Assert.Equal("{\"shareType\":\"image\",\"imagePath\":\"i\"}", ShareFactory.createImage("i").toJson());
    }

    [Fact]
    public void LocationFixesReadTheirPointsOfInterest()
    {
        TencentLocationData withPoints = "{\"city\":\"c\",\"poiList\":[{\"name\":\"p\",\"distance\":12}]}";
        TencentLocationData without = "{\"city\":\"c\"}";

        // distance is a string property, so the number 12 is read as "12".
        Assert.Equal(("p", "12"), (withPoints.poiList![0].name, withPoints.poiList[0].distance));
        Assert.Null(without.poiList);
    }

    /// <summary>
    /// Only -2, -1 and 1 change, to 2, 1 and 0; the other codes tried here pass through. The
    /// results overlap, so 0 may stem from 0 or 1 and the mapping cannot be undone.
    /// </summary>
    [Theory]
    [InlineData(-3, -3)]
    [InlineData(-2, 2)]
    [InlineData(-1, 1)]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 2)]
    [InlineData(4, 4)]
    [InlineData(5, 5)]
    public void SpecialCodesAreRemapped(int code, int expected) => Assert.Equal(expected, SpecialApiUtil.GetRawSpecialCode(code));

    /// <summary>
    /// Ids without a caption, 0 included, share one fallback text.
    /// </summary>
    [Theory]
    [InlineData(2003, "客服")]
    [InlineData(3006, "礼包")]
    [InlineData(5001, "圈子")]
    [InlineData(0, "新东西?")]
    [InlineData(9999, "新东西?")]
    public void AssistantPagesHaveCaptions(int id, string caption) =>
        Assert.Equal(caption, SpecialApiOrvikjm.AssiFunc.getNameById(id));
}
