Console.Error.WriteLine("ContentServer: not built yet");
return 1;
