using KelmLua;

namespace Corlune;

/// <summary>A finished background search waiting for the main thread: the route (start first) and its receiver.</summary>
internal sealed record PathDelivery(List<PathFinding.Point>? Path, LuaFunction? Func);
