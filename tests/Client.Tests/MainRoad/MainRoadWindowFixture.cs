namespace Client.Tests.MainRoad;

/// <summary>A real window at half the design size of 750 x 1334, so that a UI unit is half a pixel.</summary>
public sealed class MainRoadWindowFixture() : ClientWindowFixture("main road", 375, 667);
