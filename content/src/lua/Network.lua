-- The sample game server's messages: login, the hero's moves and chat, read and written through ByteBuffer.
local config = require "app/config/config"

Network = {}

local LOGIN, LOGIN_REPLY = 1001, 1002
local MOVE, MOVE_REPLY = 1003, 1004
local CHAT, CHAT_ECHO = 1005, 1006
local CONNECT, EXCEPTION, DISCONNECT = 999999999, 999999998, 999999997

local loggedIn = false

local function send(id, fill)
    local buffer = Corlune.ByteBuffer.New()
    buffer:WriteShort(id)
    fill(buffer)
    Corlune.LuaHelper.GetNetManager():SendMessage(buffer)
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
    if Corlune.AppConst.SocketPort == 0 then
        Game.SetStatus("没有配置游戏服务器")
        return
    end
    print("Network.Start: " .. Corlune.AppConst.SocketAddress .. ":" .. Corlune.AppConst.SocketPort)
    Corlune.LuaHelper.GetNetManager():SendConnect()
end

function Network.OnSocket(id, buffer)
    if id == CONNECT then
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
        loggedIn = false
        Game.SetStatus("与服务器的连接已断开")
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
end

function Network.Unload()
    loggedIn = false
    print("Network.Unload")
end
