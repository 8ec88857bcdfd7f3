using KelmEngine.Android;

namespace VeylaSDK;

/// <summary>
/// The Android transport: static calls on the SDK's Java bridge class. Bridge failures are logged and
/// turned into null or false; with no bound class every call answers at once, silently.
/// </summary>
public class VeylaSDKClientAndroid : VeylaClient
{
    private JavaClass? _javaClass;

    public VeylaSDKClientAndroid()
    {
        loadClass("com.brek.veylasdk.kelm.sdk.VeylaSDKKelm");
    }

    public override string? invoke(string apiName, string jsonStr)
    {
        TryInvoke(apiName, jsonStr, out var answer);
        return answer;
    }

    public override bool isSupport(string apiName)
    {
        if (_javaClass == null)
        {
            return false;
        }

        try
        {
            return _javaClass.CallStatic<bool>("isSupport", apiName);
        }
        catch (Exception e)
        {
            SdkLog.Error("veylasdk-kelm: KELM调用维拉 isSupport(" + apiName + ") 报错:\n" + e);
            return false;
        }
    }

    public override bool setCallbackDefault(string callbackFuncName, string callbackObjectName)
    {
        if (_javaClass == null)
        {
            return false;
        }

        try
        {
            return _javaClass.CallStatic<bool>("setCallbackDefault", callbackFuncName, callbackObjectName);
        }
        catch (Exception e)
        {
            SdkLog.Error("veylasdk-kelm: KELM调用维拉 setCallbackDefault 报错:\n" + e);
            return false;
        }
    }

    /// <summary>False when no class is bound or the Java side failed; the failure is logged.</summary>
    internal override bool TryInvoke(string apiName, string jsonStr, out string? answer)
    {
        answer = null;
        if (_javaClass == null)
        {
            return false;
        }

        try
        {
            answer = _javaClass.CallStatic<string?>("invoke", apiName, jsonStr);
            return true;
        }
        catch (Exception e)
        {
            SdkLog.Error("veylasdk-kelm: KELM调用维拉 invoke(" + apiName + ",...) 报错:\n" + e);
            return false;
        }
    }

    /// <summary>
    /// Binds className. A failure is logged and leaves no binding, so a chat client whose own class is
    /// missing never sends chat calls to the platform SDK's class.
    /// </summary>
    protected void loadClass(string className)
    {
        try
        {
            _javaClass = new JavaClass(className);
        }
        catch (Exception e)
        {
            _javaClass = null;
            SdkLog.Error("veylasdk-kelm: KELM加载维拉Android报错，找不到类 " + className + "\n" + e);
        }
    }
}
