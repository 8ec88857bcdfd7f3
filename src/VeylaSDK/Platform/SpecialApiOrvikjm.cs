/*
 * Wraps the silent edition's special calls and names their API strings, parameter keys and result
 * codes. The page methods funnel into ShowAssiFunc, which goes through the VeylaSDK facade, while
 * account settings and bind info call VeylaSDKApi directly. Both routes wrap the caller's callback
 * in Remapped, so callers see codes after SpecialApiUtil has translated them. No call checks
 * IsOrvikjm itself; a caller that needs the edition test has to make it first.
 */
using System.Globalization;

namespace VeylaSDK.Platform;

/// <summary>The publisher's silent edition: assistant pages, account settings and phone binding.</summary>
public static partial class SpecialApiOrvikjm
{
    public const string Brek_ASSI_API_VERSION = "3.7.6.0";
    public const string Brek_SDK_API_VERSION = "3.7.14.0";
    public const string API_OrvikCheckAssiSupportFunc = "OrvikCheckAssiFupportFunc";
    public const string API_OrvikLoginByQRCodeFunc = "OrvikLoginByQRCodeFunc";
    public const string API_OrvikConfirmQRCodeLoginFunc = "OrvikConfirmQRCodeLoginFunc";
    public const string API_OrvikShare = "OrvikShare";
    public const string API_OrvikUploadPictureFunc = "OrvikUploadPictureFunc";
    public const string API_OrvikAssiSupportFunc = "OrvikAssiSupportFunc";
    public const string API_OrvikSenselessAccountSetFunc = "OrvikSenselessAccountSetFunc";
    public const string API_OrvikSenselessGetBindInfo = "OrvikSenselessGetBindInfo";
    public const int CODE_Orvik_GET_ASSI_SUPPORT_LIST_SUCCEED = 1;
    public const int CODE_Orvik_GET_ASSI_SUPPORT_LIST_FAILED = 0;
    public const string KEY_ASSI_FUNCS = "Orvik_api_assi_funcs";
    public const string KEY_UPLOAD_LOADING_TOTAL_FUNCS = "Orvik_api_upload_loading_total_funcs";
    public const string KEY_UPLOAD_LOADING_CURRENT_FUNCS = "Orvik_api_upload_loading_current_funcs";
    public const string PARAM_KEY_QRC_URL = "Orvik_param_qrc_url";
    public const string PARAM_KEY_SHARE_ITEM_TITLE = "Orvik_param_share_item_title";
    public const string PARAM_KEY_SHARE_ITEM_DESC = "Orvik_param_share_item_desc";
    public const string PARAM_KEY_SHARE_ITEM_LINK = "Orvik_param_share_item_link";
    public const string PARAM_KEY_SHARE_ITEM_IMAGE_PATH = "Orvik_param_share_item_image_path";
    public const string PARAM_KEY_SHARE_ITEM_IS_ADD_PARMS = "Orvik_param_share_item_is_add_params";
    public const string PARAM_KEY_SHARE_TYPE = "Orvik_param_share_type";
    public const string PARAM_KEY_UPLOAD_PICTURE = "Orvik_param_upload_picture";
    public const string PARAM_KEY_UPLOAD_IS_SHRINK = "Orvik_param_upload_is_shrink";
    public const string PARAM_KEY_SENSELESS_GET_BINDINFO = "Orvik_param_get_bindinfo";
    /// <summary>
    /// The two bind-info codes lie outside the range that GetRawSpecialCode rewrites, so 4 and 5
    /// reach the callback unchanged.
    /// </summary>
    public const int CODE_SUCCESS_SENSELESS_UNBIND = 4;
    public const int CODE_SUCCESS_SENSELESS_BINDED = 5;
    public const int CODE_SUCCEED = 1;
    public const int CODE_FAILED = 0;
    /// <summary>
    /// A platform code of -2 arrives at callbacks as this 2, because of the remapping.
    /// </summary>
    public const int CODE_CANCLE = 2;
    public const int CODE_LOADING = 3;

    /// <summary>True when the app runs as the silent edition (raw platform id "274").</summary>
    public static bool IsOrvikjm() => SpecialApiUtil.IsVeylaPidRaw("274");

    /// <summary>
    /// The page id is not checked against AssiFunc; whatever number is given is sent on.
    /// </summary>
    public static void ShowAssiFunc(int assiFunc, VeylaBack? callback)
    {
        var param = new VeylaParam();
        // The id travels as text, and the invariant culture keeps that text the same under every
        // device locale.
        param.put(KEY_ASSI_FUNCS, assiFunc.ToString(CultureInfo.InvariantCulture));
        VeylaSDK.invoke(API_OrvikAssiSupportFunc, param, Remapped(callback));
    }

    /// <summary>
    /// This and the page methods below only fix the id; parameter building and code translation
    /// stay in ShowAssiFunc, so a change there reaches them all.
    /// </summary>
    public static void ShowOCS(VeylaBack? callback) => ShowAssiFunc(AssiFunc.SHOW_OCS, callback);

    public static void ShowWebUser(VeylaBack? callback) => ShowAssiFunc(AssiFunc.WEB_USER, callback);

    public static void ShowWebBBS(VeylaBack? callback) => ShowAssiFunc(AssiFunc.WEB_BBS, callback);

    public static void ShowWebHome(VeylaBack? callback) => ShowAssiFunc(AssiFunc.WEB_HOME, callback);

    public static void ShowWebGift(VeylaBack? callback) => ShowAssiFunc(AssiFunc.WEB_GIFT, callback);

    public static void ShowSociety(VeylaBack? callback) => ShowAssiFunc(AssiFunc.SHOW_SOCIETY, callback);

    /// <summary>Goes to the API directly, so its result arrives only once a facade call made the receiver.</summary>
    public static void ShowAccountSetting(VeylaBack? callback) =>
        VeylaSDKApi<VeylaSDKClient>.invoke(API_OrvikSenselessAccountSetFunc, Remapped(callback));

    /// <summary>Results: 0 failure, 4 no phone bound, 5 bound (the number under "Orvik_param_get_bindinfo").</summary>
    public static void GetBindInfo(VeylaBack? callback) =>
        VeylaSDKApi<VeylaSDKClient>.invoke(API_OrvikSenselessGetBindInfo, Remapped(callback));

    /// <summary>
    /// Wraps the callback so that only the code is translated, while msg and dataStr pass through
    /// untouched. The wrapper is never null itself: with a null callback the SDK still gets a
    /// delegate, which then does nothing when the result arrives.
    /// </summary>
    private static VeylaBack Remapped(VeylaBack? callback) =>
        (code, msg, dataStr) => callback?.Invoke(SpecialApiUtil.GetRawSpecialCode(code), msg, dataStr);
}
