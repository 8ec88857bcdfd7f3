-- The sample game, written as an example to copy: an isometric field drawn through the client's world components.
-- The field comes from LAYOUT; trees, rocks and lamps block the path search; the cover-sort manager orders every
-- standing object by its map cell; the hero walks to a clicked cell along a route found in the background; a
-- day/night cycle drives the 2D lights; leaves drift on a flow map; walking onto the coin is a contact report.
-- The status line and the chat come from the game server (see Network.lua).
local config = require "app/config/config"

local SceneObject = KelmEngine.SceneObject
local Drawing = KelmEngine.Drawing
local Color = Drawing.Color
local Vector3 = System.Numerics.Vector3

Game = {}

-- One string per map row y = 1..10, one character per column x = 1..10: "." grass, "T" tree, "R" rock,
-- "L" lamp, "H" the hero's first cell. Cell (1, 1) is the corner nearest the viewer; a larger x + y stands further
-- back.
local LAYOUT = {
    "..........",
    ".T........",
    ".L.....R..",
    "......T...",
    "..H.......",
    "....T.....",
    ".R......L.",
    "......T...",
    "..T.......",
    "..........",
}
local WALKABLE = "1"          -- the path filter: cells of value 1 are walkable, blocked cells are 0
local DAY_SECONDS = 60        -- one whole day and night
local HERO_SPEED = 3          -- cells per second
local HERO_HEIGHT = 22        -- world units, whatever the size of the hero's picture
local BUNDLE = "sprites"
local COIN_CELLS = { { 7, 5 }, { 10, 3 }, { 3, 7 }, { 2, 5 } }   -- where the coin lies, in turn

local scene, status, hint, chat
local lines = {}
local world, camera, sorter, pathMap, mover, cycle
local hero = { x = 0, y = 0 }
local coin = { picked = 0 }
local coinSound
local clock = 0

-- The isometric place of a cell in the field's own units (what PathFindAndMove.getItemPos gives), as floats so
-- that a walk can pass between cells.
local function cellPosition(x, y)
    return (x - y) * 12, (x + y) * 6 - 12
end

local function nearestCell(worldPoint)
    local p = world.Transform:InverseTransformPoint(worldPoint)
    local across, up = p.X / 12, (p.Y + 12) / 6
    return math.floor((up + across) / 2 + 0.5), math.floor((up - across) / 2 + 0.5)
end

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

local function sprite(name)
    return Corlune.LuaHelper.GetResManager():LoadSprite(BUNDLE, name, name)
end

local function putOnCell(object, x, y)
    local place = Corlune.PathFindAndMove.getItemPos(x, y)
    object.Transform.LocalPosition = Vector3.New(place.x, place.y, 0)
end

-- A picture on a cell of the field.
local function picture(name, x, y)
    local object = SceneObject.New(name)
    object.Transform:SetParent(world.Transform, false)
    putOnCell(object, x, y)
    local renderer = object:AddComponent(Drawing.SpriteRenderer)
    renderer.Sprite = sprite(name)
    return object, renderer
end

-- The ground lies on the sorting layer behind everything and takes no part in the cover sort.
local function addTile(x, y)
    local _, renderer = picture("tile", x, y)
    renderer.SortingLayerName = "background"
end

-- A picture standing on a cell, sorted against the others by its one-cell footprint.
local function standing(name, x, y)
    local object, renderer = picture(name, x, y)
    local item = Corlune.SortSprite.New(renderer)
    item.name = name
    item:init(0, 1, 1, 0)
    item:setMapPosition(x, y, 0)
    return object, item
end

-- A lamp post whose light follows the night: off at noon, brightest at midnight, its radius flickering.
local function addLamp(x, y)
    local post = standing("lamp", x, y)
    local lantern = SceneObject.New("lantern")
    lantern.Transform:SetParent(post.Transform, false)
    lantern.Transform.LocalPosition = Vector3.New(0, 25, 0)
    local light = lantern:AddComponent(Drawing.Light2D)
    light.Color = Color.New(1, 0.78, 0.42, 1)
    light.PointLightInnerRadius = 8
    light.PointLightOuterRadius = 110
    local setter = lantern:AddComponent(Corlune.LightColorSetter)
    setter.changeIntensity = true
    setter.startIntensity = 0
    setter.endIntensity = 1.5
    lantern:AddComponent(Corlune.PointLightSlash)
end

-- The light of the sky: a gradient from day to night, dimming as the night comes.
local function addSky()
    local sky = SceneObject.New("Sky")
    local light = sky:AddComponent(Drawing.Light2D)
    light.LightType = Drawing.LightType.Global
    local gradient = Drawing.Gradient.New()
    local keys = gradient.ColorKeys
    keys[0] = Drawing.GradientColorKey.New(Color.New(1, 0.97, 0.9, 1), 0)
    keys[1] = Drawing.GradientColorKey.New(Color.New(0.35, 0.45, 0.85, 1), 1)
    gradient.ColorKeys = keys
    local setter = sky:AddComponent(Corlune.LightColorSetter)
    setter.gradient = gradient
    setter.changeIntensity = true
    setter.startIntensity = 1
    setter.endIntensity = 0.3
end

-- Leaves rise from a few places on the field and the flow map's wind, laid over the field round each of them,
-- blows them across it; a leaf blown out of its map is gone. They drift in front of everything on the field.
local function addLeaves(x, y)
    local leaves = SceneObject.New("Leaves")
    leaves.Transform:SetParent(world.Transform, false)
    local px, py = cellPosition(x, y)
    leaves.Transform.LocalPosition = Vector3.New(px, py, 0)
    local system = leaves:AddComponent(KelmEngine.Particles.ParticleSystem)
    system.SimulationSpace = "World"
    system.MaxParticles = 20
    system.EmissionRate = 2
    system.StartLifetime = 10
    system.StartSpeed = 10
    system.StartSize = 12
    system.Texture = Corlune.LuaHelper.GetResManager():LoadTexture(BUNDLE, "leaf")
    system.SortingOrder = 10000
    local flow = leaves:AddComponent(Corlune.ParticleFlowMap)
    flow.flowMap = Corlune.LuaHelper.GetResManager():LoadTexture(BUNDLE, "flowmap")
    flow.Size = Vector3.New(480, 260, 10)
    flow.Strength = 30
    flow.Boundary = true
end

local function placeCoin()
    local cell = COIN_CELLS[coin.picked % #COIN_CELLS + 1]
    putOnCell(coin.object, cell[1], cell[2])
    coin.item:setMapPosition(cell[1], cell[2], 0)
    sorter:needSort()
end

-- The coin reports the hero's first touch: a sound, a chat line, and the coin moves on.
local function addCoin()
    coin.object, coin.item = standing("coin", 1, 1)
    local box = coin.object:AddComponent(KelmEngine.Physics.BoxCollider2D)
    box.Size = System.Numerics.Vector2.New(8, 6)
    local trigger = coin.object:AddComponent(Corlune.CollisionTrigger)
    trigger.enterCallback = function(contact)
        if contact.GameObject.Name ~= "Hero" then
            return
        end
        coin.picked = coin.picked + 1
        if coinSound ~= nil then
            Corlune.LuaHelper.GetSoundManager():Play(coinSound, coin.object.Transform.Position)
        end
        Game.AddLine("拾到金币! 共 " .. coin.picked .. " 枚")
        placeCoin()
    end
    Corlune.LuaHelper.GetResManager():LoadPrefab(BUNDLE, "chime", function(clip) coinSound = clip end)
end

-- The hero is a sorting group, so everything under it sorts as one item.
local function addHero(x, y)
    local object = SceneObject.New("Hero")
    object.Transform:SetParent(world.Transform, false)
    local group = object:AddComponent(Drawing.SortingGroup)
    local body = SceneObject.New("body")
    body.Transform:SetParent(object.Transform, false)
    local renderer = body:AddComponent(Drawing.SpriteRenderer)
    renderer.Sprite = Corlune.LuaHelper.GetResManager():LoadSpriteImage(BUNDLE, "hero")
    local size = renderer.Sprite.Texture.Height / renderer.Sprite.PixelsPerUnit
    body.Transform.LocalScale = Vector3.New(HERO_HEIGHT / size, HERO_HEIGHT / size, 1)
    body.Transform.LocalPosition = Vector3.New(0, HERO_HEIGHT / 2 - 1, 0)
    local box = object:AddComponent(KelmEngine.Physics.BoxCollider2D)
    box.Size = System.Numerics.Vector2.New(8, 6)
    hero.object = object
    hero.item = Corlune.SortSprite.New(group)
    hero.item.name = "hero"
    hero.item:init(0, 1, 1, 0)
    mover = object:AddComponent(Corlune.PathFindAndMove)
    Game.MoveHero(x, y)
end

local function buildField()
    -- The start-up splash stays behind the update screen; the field takes the window from it.
    local splash = SceneObject.Find("Splash")
    if splash ~= nil then
        splash:SetActive(false)
    end
    camera = Drawing.Camera.Main
    camera.BackgroundColor = Color.New(0.06, 0.09, 0.08, 1)
    sorter = Corlune.CoverSortManager.Instance
    world = SceneObject.New("World")
    -- Two pixels per field unit, the field's middle a little below the window's.
    world.Transform.LocalPosition = Vector3.New(0, -110, 0)
    world.Transform.LocalScale = Vector3.New(2, 2, 1)
    pathMap = world:AddComponent(Corlune.PathFinding)
    pathMap:initMap(#LAYOUT[1], #LAYOUT)
    local start = { 1, 1 }
    for y, row in ipairs(LAYOUT) do
        for x = 1, #row do
            local c = row:sub(x, x)
            addTile(x, y)
            if c == "T" then
                standing("tree", x, y)
            elseif c == "R" then
                standing("rock", x, y)
            elseif c == "L" then
                addLamp(x, y)
            elseif c == "H" then
                start = { x, y }
            end
            if c == "T" or c == "R" or c == "L" then
                pathMap:setMap(1, x, y, 0)
            end
        end
    end
    addCoin()
    placeCoin()
    addHero(start[1], start[2])
    addSky()
    addLeaves(5.5, 5.5)
    addLeaves(2, 8)
    addLeaves(8, 2)
    -- Made last: the cycle collects the light setters that exist when it starts.
    cycle = SceneObject.New("DayNight"):AddComponent(Corlune.DayNightCycleController)
end

local function enterCell(x, y)
    if x == hero.x and y == hero.y then
        return
    end
    hero.x, hero.y = x, y
    hero.item:setMapPosition(x, y, 0)
    sorter:needSort()
    Network.SendMove(x, y)
end

-- A walk runs along the route's points, which may be far apart: the search cuts straight across open ground.
local function walk(path)
    hero.route = {}
    for i = 0, path.Count - 1 do
        table.insert(hero.route, { path[i].x, path[i].y })
    end
    -- A new walk starts where the hero stands, which may be between two cells.
    hero.from = hero.at
    hero.leg, hero.along = 2, 0
end

local function stepWalk(dt)
    local to = hero.route[hero.leg]
    local dx, dy = to[1] - hero.from[1], to[2] - hero.from[2]
    local length = math.sqrt(dx * dx + dy * dy)
    hero.along = hero.along + HERO_SPEED * dt
    local f = length > 0 and math.min(1, hero.along / length) or 1
    local x, y = hero.from[1] + dx * f, hero.from[2] + dy * f
    hero.at = { x, y }
    local px, py = cellPosition(x, y)
    hero.object.Transform.LocalPosition = Vector3.New(px, py, 0)
    enterCell(math.floor(x + 0.5), math.floor(y + 0.5))
    if f >= 1 then
        hero.from, hero.leg, hero.along = to, hero.leg + 1, 0
        if hero.leg > #hero.route then
            hero.route = nil
        end
    end
end

local function onClick()
    local mouse = KelmEngine.Input.MousePosition
    local x, y = nearestCell(camera:ScreenToWorldPoint(Vector3.New(mouse.X, mouse.Y, 0)))
    if x == hero.x and y == hero.y then
        return
    end
    mover:MoveTo(hero.x, hero.y, 1, x, y, 1, WALKABLE, function(path)
        if path == nil or path.Count < 2 then
            hint.Text = "那里走不过去"
            return
        end
        hint.Text = ""
        walk(path)
    end)
end

-- Noon at 0, midnight at 1, and back: the setters blend from their start values to their end values and back.
local function timeOfDay()
    local phase = (clock % DAY_SECONDS) / DAY_SECONDS
    return 1 - math.abs(1 - 2 * phase)
end

local function update(dt)
    clock = clock + dt
    cycle.time = timeOfDay()
    if KelmEngine.Input.GetMouseButtonDown(0) then
        onClick()
    end
    if hero.route ~= nil then
        stepWalk(dt)
    end
    sorter:sortAllSprite()
end

function Game.OnInitOK()
    local root = KelmUI.UIRoot.Instance
    scene = KelmUI.UIComponent.New()
    scene.Name = "GameScene"
    scene:SetSize(root.Width, root.Height)
    root:AddChild(scene)
    text(40, 40, root.Width - 80, 40, "Corlune 示例游戏 (" .. config.version .. ")")
    status = text(40, 110, root.Width - 80, 28, "正在连接服务器...")
    hint = text(40, 160, root.Width - 80, 28, "")
    chat = text(40, 1100, root.Width - 80, 26, "")
    buildField()
    UpdateEvent:Add(update)
    print("Game.OnInitOK: scene built")
end

function Game.SetStatus(value)
    if status ~= nil then
        status.Text = value
    end
end

-- Puts the hero on a cell (the server's last known place at login) when it can stand there.
function Game.MoveHero(x, y)
    if hero.object == nil or pathMap:mapValue(1, x, y) ~= 1 then
        return
    end
    putOnCell(hero.object, x, y)
    hero.route, hero.at = nil, { x, y }
    enterCell(x, y)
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
