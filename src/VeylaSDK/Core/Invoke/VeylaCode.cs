namespace VeylaSDK;

/// <summary>SDK result codes: 1 is success.</summary>
public static class VeylaCode
{
    public static bool isSucc(int code) => code == 1;
}
