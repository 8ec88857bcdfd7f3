namespace Client.Tests.Network;

/// <summary>Socket tests read the one engine log, so they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SocketCollection
{
    public const string Name = "Network sockets";
}
