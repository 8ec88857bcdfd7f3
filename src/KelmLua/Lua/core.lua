-- The binding's core, run first in every state, with or without the prelude.
-- Bound C# functions never raise: on failure they return the marker ERR and a message, and these
-- wrappers raise it in Lua, so that no Lua error ever unwinds through a C# frame.
local ERR, log, search, logerror = ...
local error, select, tostring, rawget, rawset, setmetatable, type = error, select, tostring, rawget, rawset, setmetatable, type
local collectgarbage, xpcall, rawnewproxy = collectgarbage, xpcall, newproxy
local rawgetmetatable, rawsetmetatable = debug.getmetatable, debug.setmetatable
local concat, traceback = table.concat, debug.traceback

function print(...)
    local parts = {}
    for i = 1, select("#", ...) do
        parts[i] = tostring((select(i, ...)))
    end
    log(concat(parts, "\t"))
end

-- Scripts are found through the loader, before the file system searchers.
table.insert(package.loaders, 2, function(name)
    local chunk, e = search(name)
    if chunk == ERR then
        error(e, 2)
    end
    return chunk
end)

local core = {
    objects = setmetatable({}, { __mode = "v" }),
    classes = setmetatable({}, { __mode = "k" }),
}

local G = _G

-- Takes what a bound function returned: r, or with ERR the error e, raised as a message at the script's line
-- or as any other error object (one a nested script raised through C#) as it is. Called from a wrapper or
-- metamethod, never as a tail call, so that level 3 is the script's line.
local function raise(r, e)
    if r == ERR then
        if type(e) == "string" then
            error(e, 3)
        end
        error(e, 0)
    end
    return r
end

-- Dotted names ("Game.OnInitOK") resolve field by field, metamethods included.
function core.lookup(path)
    local v = G
    for part in path:gmatch("[^%.]+") do
        local t = type(v)
        if t ~= "table" and t ~= "userdata" then
            return nil
        end
        v = v[part]
    end
    return v
end

function core.assign(path, value)
    local parent, key = path:match("^(.*)%.([^%.]+)$")
    local t = parent and core.lookup(parent) or G
    t[key or path] = value
end

-- A string error gets the traceback; any other error object is kept as it is, so that it reaches the
-- catching pcall unchanged even across C# frames.
function core.traceback(e)
    if type(e) ~= "string" then
        return e
    end
    return traceback(e, 2)
end

-- The host's full collection, run under pcall so that a finalizer's error stays a Lua error.
function core.collect()
    collectgarbage("collect")
end

-- This LuaJIT raises a finalizer's error again wherever the collection step that ran it was, and from most of those
-- places (any allocation, in the VM or in a C# call) the process ends. A finalizer a script gives a userdata, through
-- newproxy's metatable or debug.setmetatable, therefore runs protected; its error is logged with its traceback.
local guarded = setmetatable({}, { __mode = "k" })

local function guard(finalizer)
    if type(finalizer) ~= "function" or guarded[finalizer] then
        return finalizer
    end
    local protected = function(o)
        local ok, e = xpcall(finalizer, core.traceback, o)
        if not ok then
            logerror(type(e) == "string" and e or "(error object is a " .. type(e) .. " value)")
        end
    end
    guarded[protected] = true
    return protected
end

local proxyMeta = {
    __newindex = function(mt, k, v)
        rawset(mt, k, k == "__gc" and guard(v) or v)
    end,
}

G.newproxy = function(metatable)
    local proxy = rawnewproxy(metatable)
    if metatable == true then
        setmetatable(rawgetmetatable(proxy), proxyMeta)
    end
    return proxy
end

function debug.setmetatable(o, mt)
    if type(o) == "userdata" and type(mt) == "table" then
        rawset(mt, "__gc", guard(rawget(mt, "__gc")))
    end
    return rawsetmetatable(o, mt)
end

function core.wrap(raw)
    return function(...)
        local r = raise(raw(...))
        return r
    end
end

-- As wrap, for functions with several results. pass runs as a tail call in the wrapper's place, so level 2
-- is the script's line.
local function pass(...)
    if ... == ERR then
        local _, e = ...
        if type(e) == "string" then
            error(e, 2)
        end
        error(e, 0)
    end
    return ...
end

function core.wrapall(raw)
    return function(...)
        return pass(raw(...))
    end
end

function core.index(methods, getters, indexer)
    return function(o, k)
        local m = methods[k]
        if m ~= nil then
            return m
        end
        local g = getters[k]
        if g ~= nil then
            local r = raise(g(o))
            return r
        end
        if indexer ~= nil then
            local r = raise(indexer(o, k))
            return r
        end
        return nil
    end
end

local function readonly(name, k)
    error(name .. "." .. tostring(k) .. " is read-only", 3)
end

function core.newindex(name, methods, getters, setters, indexer)
    return function(o, k, v)
        local s = setters[k]
        if s == nil and (methods[k] ~= nil or getters[k] ~= nil) then
            readonly(name, k)
        end
        if s == nil and indexer ~= nil then
            raise(indexer(o, k, v))
            return
        end
        if s == nil then
            error(name .. " has no writable member '" .. tostring(k) .. "'", 2)
        end
        raise(s(o, v))
    end
end

-- A class table holds only what scripts add to it; its members, constants and enum values sit behind
-- __index, so that assigning one of them reaches __newindex and is refused instead of shadowing it in Lua.
function core.classmeta(name, members, getters, setters)
    setmetatable(members, {
        __index = function(_, k)
            local g = getters[k]
            if g ~= nil then
                local r = raise(g())
                return r
            end
            return nil
        end,
    })
    return {
        __index = members,
        __newindex = function(t, k, v)
            local s = setters[k]
            if s ~= nil then
                raise(s(v))
                return
            end
            if rawget(members, k) ~= nil or getters[k] ~= nil then
                readonly(name, k)
            end
            rawset(t, k, v)
        end,
    }
end

return core
