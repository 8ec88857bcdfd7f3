-- The sample game: a small scene of UI images from the bundle "sprites", a status line and a chat log.
local config = require "app/config/config"
local Color = KelmEngine.Drawing.Color

Game = {}

local scene, status, chat, hero
local lines = {}

local function text(x, y, width, size, value)
    local field = KelmUI.UITextField.New()
    field:SetXY(x, y)
    field:SetSize(width, size + 16)
    field.FontSize = size
    field.Color = Color.New(1, 1, 1, 1)
    field.Text = value
    scene:AddChild(field)
    return field
end

local function image(name, x, y, size)
    local loader = Corlune.BundleUILoader.New()
    loader:SetXY(x, y)
    loader:SetSize(size, size)
    loader.Url = "texture://sprites/" .. name
    scene:AddChild(loader)
    return loader
end

function Game.OnInitOK()
    local root = KelmUI.UIRoot.Instance
    scene = KelmUI.UIComponent.New()
    scene.Name = "GameScene"
    scene:SetSize(root.Width, root.Height)
    scene.BackgroundColor = Color.New(0.12, 0.2, 0.16, 1)
    root:AddChild(scene)
    text(40, 40, root.Width - 80, 40, "Corlune 示例游戏 (" .. config.version .. ")")
    status = text(40, 110, root.Width - 80, 28, "正在连接服务器...")
    image("tree", 60, 260, 160)
    image("tree", 520, 300, 160)
    image("coin", 320, 520, 64)
    hero = image("hero", 300, 360, 128)
    chat = text(40, 760, root.Width - 80, 26, "")
    print("Game.OnInitOK: scene built")
end

function Game.SetStatus(value)
    if status ~= nil then
        status.Text = value
    end
end

function Game.MoveHero(x, y)
    if hero ~= nil then
        hero:SetXY(300 + x, 360 + y)
    end
end

function Game.AddLine(line)
    table.insert(lines, line)
    if #lines > 4 then
        table.remove(lines, 1)
    end
    if chat ~= nil then
        chat.Text = table.concat(lines, "\n")
    end
end

function Game.onBackGround()
    print("Game.onBackGround")
end

function Game.onForeGround()
    print("Game.onForeGround")
end
