namespace Client.Tests.MainRoad;

/// <summary>A real window at the client's own default size.</summary>
public sealed class SampleGameWindowFixture() : ClientWindowFixture("sample game", 540, 960);
