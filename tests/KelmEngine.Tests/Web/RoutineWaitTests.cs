/*
 * Runs a routine that yields on a web request, a bundle load and an asset load in turn, to show
 * that the engine resumes it after each one. The test pumps frames until the component sets Done,
 * then compares what the routine stored.
 */
using System.Collections;
using KelmEngine.Content;
using KelmEngine.Tests.Content;
using KelmEngine.Web;

namespace KelmEngine.Tests.Web;

[Collection("Engine")]
public sealed class RoutineWaitTests : IDisposable
{
    private readonly LoopbackHttpServer _server = new(TestSite.Serve);
    private readonly string _bundlePath = Path.GetTempFileName();

    public RoutineWaitTests()
    {
        Engine.Reset();
        File.WriteAllBytes(_bundlePath, new BundleBytes().Text("greeting.txt", "hi").Build());
    }

    [Fact]
    public void A_routine_waits_for_a_web_request_and_a_bundle_load()
    {
        var host = new SceneObject("loader").AddComponent<Loader>();

        host.StartRoutine(host.Load(_server.Url("/hello"), _bundlePath));
        EngineFrames.RunUntil(() => host.Done);

        Assert.Equal((TestSite.Hello, "hi"), (host.Text, host.Greeting));
    }

    public void Dispose()
    {
        _server.Dispose();
        File.Delete(_bundlePath);
    }

    private sealed class Loader : Component
    {
        public string? Text { get; private set; }

        public string? Greeting { get; private set; }

        public bool Done { get; private set; }

        public IEnumerator Load(string url, string bundlePath)
        {
            // The using spans the yields, so the request stays undisposed until the routine has
            // run to its end.
            using var request = WebRequest.Get(url);
            yield return request.SendAsync();
            Text = request.Text;
            var load = AssetBundle.LoadFromFileAsync(bundlePath);
            yield return load;
            var asset = load.Bundle!.LoadAssetAsync<TextAsset>("greeting.txt");
            yield return asset;
            Greeting = ((TextAsset)asset.Asset!).Text;
            // Set last, because the test stops running frames as soon as it sees Done and reads
            // Text and Greeting right after.
            Done = true;
        }
    }
}
