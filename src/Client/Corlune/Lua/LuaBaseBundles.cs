/*
 * Supplies the paths that LuaManager.InitStart passes to LuaLoader.AddBundle, one by one, when the
 * loader's beZip is set.
 */
namespace Corlune;

/// <summary>The script bundles the game's interpreter adds before "Main.lua" runs, in this order.</summary>
internal static class LuaBaseBundles
{
    /// <summary>
    /// Each path is appended to Util.DataPath; "lua/lua_math.kelm3d" is registered under
    /// "lua_math", and a path without a file is skipped.
    /// </summary>
    public static readonly string[] Names =
    [
        "lua/lua.kelm3d",
        "lua/lua_math.kelm3d",
        "lua/lua_system.kelm3d",
        "lua/lua_system_reflection.kelm3d",
        "lua/lua_kelmengine.kelm3d",
        "lua/lua_common.kelm3d",
        "lua/lua_logic.kelm3d",
        "lua/lua_view.kelm3d",
        "lua/lua_controller.kelm3d",
        "lua/lua_misc.kelm3d",
        "lua/lua_protobuf.kelm3d",
        "lua/lua_3rd_cjson.kelm3d",
        "lua/lua_3rd_luabitop.kelm3d",
        "lua/lua_3rd_pbc.kelm3d",
        "lua/lua_3rd_pblua.kelm3d",
        "lua/lua_3rd_sproto.kelm3d",
    ];
}
