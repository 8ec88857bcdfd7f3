/// <summary>A worker job: its kind ("UpdateExtract" or "UpdateDownload") and its parameters.</summary>
public class ThreadEvent
{
    public string Key = "";
    public List<object> evParams = [];
}
