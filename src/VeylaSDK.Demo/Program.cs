Console.Error.WriteLine("veylasdk-demo: the window loop is not built yet");
return 1;
