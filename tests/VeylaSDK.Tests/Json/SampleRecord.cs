/*
 * Gives the entity tests typed properties to fill from JSON or by hand. Their declaration order is
 * the order toJson writes them in, so moving one breaks expected texts.
 */
using VeylaSDK.Chat;

namespace VeylaSDK.Tests.Json;

/// <summary>A record with one property of every kind the mapper knows.</summary>
public class SampleRecord : VeylaParam
{
    public SampleRecord()
    {
    }

    public SampleRecord(string? jsonStr)
        : base(jsonStr)
    {
    }

    public string? name { get; set; }

    public int count { get; set; }

    public long big { get; set; }

    public float ratio { get; set; }

    public bool flag { get; set; }

    public MsgType kind { get; set; }

    public MinUser? child { get; set; }

    public List<int>? nums { get; set; }

    public List<MinUser>? users { get; set; }

    /// <summary>
    /// Lists of lists are refused: reading leaves this null.
    /// </summary>
    public List<List<int>>? nested { get; set; }
}
