Console.Error.WriteLine("ContentBuilder: not built yet");
return 1;
