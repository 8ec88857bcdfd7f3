Console.Error.WriteLine("GameServer: not built yet");
return 1;
