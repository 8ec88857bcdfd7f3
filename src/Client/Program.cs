Console.Error.WriteLine("corlune: not built yet");
return 1;
