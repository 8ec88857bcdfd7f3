namespace VeylaSDK.Chat;

/// <summary>A photo of a user.</summary>
public class PhotoInfo : VeylaParam
{
    public PhotoInfo()
    {
    }

    public PhotoInfo(string? jsonStr)
        : base(jsonStr)
    {
    }

    public string? img_id { get; set; }

    public string? img_url { get; set; }

    public int up_num { get; set; }

    public long add_time { get; set; }

    public PhotoStatus status { get; set; }

    public bool is_up { get; set; }

    public int view_num { get; set; }

    public static implicit operator PhotoInfo(string? jsonStr) => new(jsonStr);

    public static implicit operator string?(PhotoInfo? record) => record?.toJson();
}
