using KelmEngine.Raylib;
using KelmEngine.Raylib.Smoke;

// Until the client is built, the window shows the drawing side's smoke scene.
try
{
    using var window = RaylibWindow.Open(new WindowOptions { Title = "Corlune" });
    SmokeScene.Build();
    window.Run();
    return 0;
}
catch (NoDisplayException e)
{
    Console.Error.WriteLine("corlune: " + e.Message);
    return 2;
}
