namespace KelmLua.Sproto;

/// <summary>A protocol of a schema; a confirm-only protocol expects a response that carries nothing.</summary>
internal sealed record SprotoProtocol(string Name, int Tag, SprotoType? Request, SprotoType? Response, bool Confirm);
