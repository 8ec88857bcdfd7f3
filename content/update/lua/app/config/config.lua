-- What the content team changes between releases.
return {
    version = "update 1",
    playerName = "旅行者",
}
