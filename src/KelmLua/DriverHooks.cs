namespace KelmLua;

/// <summary>The prelude's per-frame entry points, which the driver component calls.</summary>
internal sealed record DriverHooks(LuaFunction Update, LuaFunction LateUpdate, LuaFunction FixedUpdate);
