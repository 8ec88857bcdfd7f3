-- The entry script: the host runs it, calls Main, then adds the bundles GetLuaPath names.
function Main()
    print("Main.lua: Main")
end

function GetLuaPath()
    return { "lua/lua_app_config.kelm3d" }
end
