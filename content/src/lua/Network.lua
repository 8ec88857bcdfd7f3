-- The sample game server's messages: login, the hero's moves and chat, read and written through ByteBuffer.
local config = require "app/config/config"

Network = {}

local LOGIN, LOGIN_REPLY = 1001, 1002
local MOVE, MOVE_REPLY = 1003, 1004
local CHAT, CHAT_ECHO = 1005, 1006
local CONNECT, EXCEPTION, DISCONNECT = 999999999, 999999998, 999999997

local loggedIn = false
local retrying
-- One growing pause between reconnects, started over by a connection that stands.
local backoff = KelmEngine.Backoff.FromSettings()

local function send(id, fill)
    local buffer = Corlune.ByteBuffer.New()
    buffer:WriteShort(id)
    fill(buffer)
    Corlune.LuaHelper.GetNetManager():SendMessage(buffer)
end

-- At most one reconnect waits at a time, however many failures report the loss.
local function reconnectLater()
    loggedIn = false
    if retrying ~= nil then
        return
    end
    backoff:Fail()
    Game.SetStatus("与服务器的连接已断开，稍后重连 (第 " .. backoff.Failures .. " 次)")
    retrying = coroutine.start(function()
        while not backoff.IsDue do
            coroutine.step(1)
        end
        retrying = nil
        Game.SetStatus("正在重新连接服务器...")
        Corlune.LuaHelper.GetNetManager():SendConnect()
    end)
end

-- The hero's cell, each time it enters one; the server keeps it as the player's place.
function Network.SendMove(x, y)
    if loggedIn then
        send(MOVE, function(b)
            b:WriteFloat(x)
            b:WriteFloat(y)
        end)
    end
end

function Network.Start()
    local address, port = Corlune.AppConst.SocketAddress, Corlune.AppConst.SocketPort
    if address == "" or port == 0 then
        -- The scene and its status line are made right after Start, so the status waits a frame.
        coroutine.start(function()
            coroutine.step(1)
            Game.SetStatus("没有配置游戏服务器")
        end)
        return
    end
    print("Network.Start: " .. address .. ":" .. port)
    Corlune.LuaHelper.GetNetManager():SendConnect()
end

function Network.OnSocket(id, buffer)
    if id == CONNECT then
        backoff:Succeed()
        Game.SetStatus("已连接服务器，正在登录...")
        send(LOGIN, function(b) b:WriteString(config.playerName) end)
    elseif id == LOGIN_REPLY then
        local result = buffer:ReadInt()
        local playerId = buffer:ReadLong()
        local x, y = buffer:ReadFloat(), buffer:ReadFloat()
        local name = buffer:ReadString()
        Game.SetStatus("已登录: " .. name .. " #" .. tostring(playerId) .. " (" .. result .. ")")
        loggedIn = true
        Game.MoveHero(x, y)
        send(CHAT, function(b) b:WriteString("你好, Corlune!") end)
    elseif id == MOVE_REPLY then
        -- The server only confirms the place the hero already stands on.
        buffer:ReadLong()
    elseif id == CHAT_ECHO then
        buffer:ReadLong()
        local name = buffer:ReadBuffer()
        Game.AddLine(name .. ": " .. buffer:ReadString())
    elseif id == EXCEPTION or id == DISCONNECT then
        reconnectLater()
    end
end

function Network.ServerCloseConnect()
    Game.SetStatus("服务器关闭了连接")
end

function Network.ClientCloseConnect()
    print("Network.ClientCloseConnect")
end

function Network.CloseConnectMsg()
    print("Network.CloseConnectMsg")
end

function Network.reconnect()
    print("Network.reconnect")
    reconnectLater()
end

function Network.Unload()
    loggedIn = false
    if retrying ~= nil then
        coroutine.stop(retrying)
        retrying = nil
    end
    print("Network.Unload")
end
