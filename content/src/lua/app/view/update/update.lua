-- The update screen's script: runs in a short-lived interpreter before the game, to set a tip.
local config = require "app/config/config"

local tips = {
    "小提示: 更新只下载变化的文件",
    "小提示: 点击确定开始下载",
    "小提示: 首次启动会先解压资源",
}

function GetTips(ui)
    if ui == nil then
        return
    end
    local tip = ui:GetChild("tipText")
    if tip ~= nil then
        tip.AsTextField.Text = tips[math.random(#tips)] .. " (" .. config.version .. ")"
    end
end
