/// <summary>A worker notice: forwarded as the bus message <see cref="evName"/> with <see cref="evParam"/> as body.</summary>
public class NotiData
{
    public string evName;
    public object? evParam;

    public NotiData(string name, object? param)
    {
        evName = name;
        evParam = param;
    }
}
