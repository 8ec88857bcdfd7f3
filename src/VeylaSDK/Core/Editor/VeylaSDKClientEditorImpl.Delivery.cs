using System.Security.Cryptography;
using System.Text;

namespace VeylaSDK;

public partial class VeylaSDKClientEditorImpl
{
    /// <summary>Hands a result for target's callback id straight to the invoker; with no target or invoker it is dropped.</summary>
    private void Deliver(VeylaParam? target, int code, string? msg, VeylaParam? data)
    {
        if (target == null)
        {
            return;
        }

        var result = new VeylaResult { code = code, msg = msg, data = data };
        result.put(VeylaParam.KEY_ID, target.get(VeylaParam.KEY_ID));
        result.put(VeylaParam.KEY_KEEP, target.get(VeylaParam.KEY_KEEP));
        _invoker?.onCallbackDefault(result.toJson());
    }

    /// <summary>The account of a login or switch, with its "ext" carrying a token of md5(uid + name).</summary>
    private VeylaParam UserRecord(string uid, string? name)
    {
        var ext = new VeylaParam();
        ext.put("uid", uid).put("name", name).put("token", Token(uid + name))
            .put("veylapid", _platformInfo.get("veylapid")).put("veylagid", _platformInfo.get("veylagid"));
        var user = new VeylaParam();
        user.put("uid", uid).put("name", name);
        user.putObj("ext", ext);
        return user;
    }

    // Characters outside ASCII count as "?", as the platform's own token does.
    private static string Token(string text) =>
        Convert.ToHexStringLower(MD5.HashData(Encoding.ASCII.GetBytes(text)));
}
