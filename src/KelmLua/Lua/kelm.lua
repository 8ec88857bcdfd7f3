-- The binding's prelude: waiting coroutines and the per-frame event lists.
-- The per-frame driver calls the functions this chunk returns; everything else is for scripts:
--   coroutine.start(f, ...)     runs f as a coroutine at once, until its first wait; returns the coroutine
--   coroutine.wait(seconds)     resumes after that much scaled game time
--   coroutine.step(frames)      resumes after that many frames (1 when omitted)
--   coroutine.www(request)      resumes once the request (a web request, a bundle load) is done
--   coroutine.stop(co)          the coroutine never resumes again
--   UpdateEvent, LateUpdateEvent, FixedUpdateEvent: lists with :Add(f [, self]), :Remove(f [, self]), :Clear()
-- An error in a coroutine or a handler is logged with its traceback; the others still run.
local host = ...
local create, resume, running, yield = coroutine.create, coroutine.resume, coroutine.running, coroutine.yield
local traceback, xpcall, tostring, error = debug.traceback, xpcall, tostring, error

local EventList = {}
EventList.__index = EventList

local function newEventList(name)
    return setmetatable({ name = name, handlers = {} }, EventList)
end

function EventList:Add(func, obj)
    self.handlers[#self.handlers + 1] = { func = func, obj = obj }
end

function EventList:Remove(func, obj)
    for i, h in ipairs(self.handlers) do
        if h.func == func and h.obj == obj then
            table.remove(self.handlers, i)
            return true
        end
    end
    return false
end

function EventList:Clear()
    self.handlers = {}
end

function EventList:Raise(...)
    local snapshot = { unpack(self.handlers) }
    for _, h in ipairs(snapshot) do
        local ok, e
        if h.obj ~= nil then
            ok, e = xpcall(h.func, traceback, h.obj, ...)
        else
            ok, e = xpcall(h.func, traceback, ...)
        end
        if not ok then
            host.logerror(self.name .. ": " .. tostring(e))
        end
    end
end

UpdateEvent = newEventList("UpdateEvent")
LateUpdateEvent = newEventList("LateUpdateEvent")
FixedUpdateEvent = newEventList("FixedUpdateEvent")

local pending = {}
local stopped = setmetatable({}, { __mode = "k" })

local function step(co, ...)
    local ok, e = resume(co, ...)
    if not ok then
        host.logerror(traceback(co, tostring(e)))
    end
end

local function suspend(wait)
    local co = running()
    if co == nil then
        error("coroutine waits must be called inside a coroutine", 3)
    end
    if not stopped[co] then
        wait.co = co
        pending[#pending + 1] = wait
    end
    return yield()
end

function coroutine.start(f, ...)
    local co = create(f)
    step(co, ...)
    return co
end

function coroutine.wait(seconds)
    return suspend({ time = seconds })
end

function coroutine.step(frames)
    return suspend({ frames = frames or 1 })
end

function coroutine.www(request)
    return suspend({ request = request })
end

function coroutine.stop(co)
    stopped[co] = true
    for i = #pending, 1, -1 do
        if pending[i].co == co then
            table.remove(pending, i)
        end
    end
end

local function ready(wait, dt)
    if wait.time ~= nil then
        wait.time = wait.time - dt
        return wait.time <= 0
    elseif wait.frames ~= nil then
        wait.frames = wait.frames - 1
        return wait.frames <= 0
    end
    return host.isdone(wait.request)
end

-- Waits registered while this runs (by the coroutines it resumes) are looked at from the next frame on.
local function resumeWaits(dt)
    local waits = pending
    pending = {}
    local later = {}
    for _, wait in ipairs(waits) do
        if stopped[wait.co] then
            -- dropped
        elseif ready(wait, dt) then
            step(wait.co)
        else
            later[#later + 1] = wait
        end
    end
    for _, wait in ipairs(pending) do
        later[#later + 1] = wait
    end
    pending = later
end

return {
    update = function(dt, unscaledDt)
        resumeWaits(dt)
        UpdateEvent:Raise(dt, unscaledDt)
    end,
    lateupdate = function()
        LateUpdateEvent:Raise()
    end,
    fixedupdate = function(dt)
        FixedUpdateEvent:Raise(dt)
    end,
}
