namespace VeylaSDK.Chat;

/// <summary>Messages sent or received; dir follows status.</summary>
public class MsgChange : VeylaParam
{
    public MsgChange()
    {
    }

    public string? status { get; set; }

    public MsgDir dir { get; set; }

    public List<Msg>? msgs { get; set; }

    public static implicit operator MsgChange(string? jsonStr)
    {
        var record = new MsgChange();
        record.fromJson(jsonStr);
        return record;
    }

    public static implicit operator string?(MsgChange? record) => record?.toJson();

    public override void fromJson(string? jsonStr)
    {
        base.fromJson(jsonStr);
        dir = DirOf(status);
    }

    private static MsgDir DirOf(string? status)
    {
        if (string.Equals(status, "recv", StringComparison.OrdinalIgnoreCase) || string.Equals(status, "receive", StringComparison.OrdinalIgnoreCase))
        {
            return MsgDir.RECEIVE;
        }

        return string.Equals(status, "send", StringComparison.OrdinalIgnoreCase) ? MsgDir.SEND : MsgDir.UNDEFINE;
    }
}
