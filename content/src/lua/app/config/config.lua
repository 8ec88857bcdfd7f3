-- What the content team changes between releases.
return {
    version = "packaged",
    playerName = "旅行者",
}
