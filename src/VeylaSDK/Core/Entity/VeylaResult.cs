namespace VeylaSDK;

/// <summary>One asynchronous SDK result; "_id_", "_keep_" and "_api_" land in its string map.</summary>
public class VeylaResult : VeylaParam
{
    public VeylaResult()
    {
    }

    public VeylaResult(string? jsonStr)
        : base(jsonStr)
    {
    }

    public int code { get; set; }

    public string? msg { get; set; }

    public VeylaParam? data { get; set; }

    public static implicit operator string?(VeylaResult? result) => result?.toJson();
}
