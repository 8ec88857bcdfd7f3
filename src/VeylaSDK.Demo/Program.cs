using KelmEngine.Raylib;
using VeylaSDK.Demo;

try
{
    using var window = RaylibWindow.Open(new WindowOptions { Title = "VeylaSDK Demo" });
    DemoScene.Load();
    window.Run();
    return 0;
}
catch (NoDisplayException e)
{
    Console.Error.WriteLine("veylasdk-demo: " + e.Message);
    return 2;
}
