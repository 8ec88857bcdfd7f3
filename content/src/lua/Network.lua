-- The sample game server's messages: login, move and chat, read and written through ByteBuffer.
local config = require "app/config/config"

Network = {}

local LOGIN, LOGIN_REPLY = 1001, 1002
local MOVE, MOVE_REPLY = 1003, 1004
local CHAT, CHAT_ECHO = 1005, 1006
local CONNECT, EXCEPTION, DISCONNECT = 999999999, 999999998, 999999997

local walking

local function send(id, fill)
    local buffer = Corlune.ByteBuffer.New()
    buffer:WriteShort(id)
    fill(buffer)
    Corlune.LuaHelper.GetNetManager():SendMessage(buffer)
end

local function walk()
    local step = 0
    while true do
        coroutine.wait(1)
        step = step + 1
        send(MOVE, function(b)
            b:WriteFloat((step % 8) * 20)
            b:WriteFloat((step % 3) * 15)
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
        Game.MoveHero(x, y)
        send(CHAT, function(b) b:WriteString("你好, Corlune!") end)
        if walking == nil then
            walking = coroutine.start(walk)
        end
    elseif id == MOVE_REPLY then
        buffer:ReadLong()
        Game.MoveHero(buffer:ReadFloat(), buffer:ReadFloat())
    elseif id == CHAT_ECHO then
        buffer:ReadLong()
        local name = buffer:ReadBuffer()
        Game.AddLine(name .. ": " .. buffer:ReadString())
    elseif id == EXCEPTION or id == DISCONNECT then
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
    if walking ~= nil then
        coroutine.stop(walking)
        walking = nil
    end
    print("Network.Unload")
end
