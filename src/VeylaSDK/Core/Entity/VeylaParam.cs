namespace VeylaSDK;

/// <summary>The entity of every SDK parameter and result; a text that is no JSON object is kept under "_result_".</summary>
public class VeylaParam : VeylaEntity
{
    public const string KEY_ID = "_id_";
    public const string KEY_API = "_api_";
    public const string KEY_KEEP = "_keep_";
    public const string KEY_RESULT = "_result_";

    public VeylaParam()
    {
    }

    public VeylaParam(string? jsonStr)
        : base(jsonStr)
    {
    }

    public static implicit operator VeylaParam(string? jsonStr) => new(jsonStr);

    public static implicit operator string?(VeylaParam? param) => param?.toJson();

    public override void fromJson(string? jsonStr)
    {
        if (jsonStr == null)
        {
            return;
        }

        if (jsonStr.Length > 1 && jsonStr[0] == '{')
        {
            base.fromJson(jsonStr);
        }
        else
        {
            put(KEY_RESULT, jsonStr);
        }
    }

    public VeylaEntity putResult(string? result) => put(KEY_RESULT, result);

    public string? getReslut() => get(KEY_RESULT);

    public VeylaEntity putResultObj(object? result) => putObj(KEY_RESULT, result);

    public object? getReslutObj() => getObj(KEY_RESULT);
}
