/*
 * Tests scene objects stored in a bundle as JSON templates. WithTemplate packs the JSON, and
 * loading it builds an object tree that stays out of the scene and belongs to the bundle.
 * Instantiate makes an ordinary copy that lives on after the bundle and its template are gone.
 */
using System.Text;
using KelmEngine.Content;
using KelmEngine.Content.Format;

namespace KelmEngine.Tests.Content;

[Collection("Engine")]
public sealed class TemplateAssetTests
{
    public TemplateAssetTests() => Engine.Reset();

    [Fact]
    public void A_template_loads_outside_the_scene_and_goes_with_its_bundle()
    {
        var bundle = AssetBundle.LoadFromMemory(WithTemplate("hero", """{ "name": "Hero", "children": [{ "name": "Weapon" }] }"""))!;

        var hero = bundle.LoadAsset<SceneObject>("hero")!;

        Assert.True(hero.IsTemplate);
        // The search uses the object's own name, "Hero" from the JSON, while the bundle knows the
        // asset as "hero".
        Assert.Null(SceneObject.Find("Hero"));
        Assert.NotNull(hero.Transform.Find("Weapon"));
        var copy = SceneObject.Instantiate(hero);
        Assert.False(copy.IsTemplate);
        // Passing true destroys what the bundle loaded, which covers the template but not the copy
        // made from it.
        bundle.Unload(true);
        Assert.True(hero.IsDestroyed);
        Assert.False(copy.IsDestroyed);
    }

    [Fact]
    public void A_template_that_is_no_scene_json_loads_as_null_with_an_error()
    {
        // Valid JSON, but an array where an object is expected, so it parses and still cannot
        // describe a scene object.
        var bundle = AssetBundle.LoadFromMemory(WithTemplate("bad", "[1, 2]"))!;
        using var log = new LogCapture();

        Assert.Null(bundle.LoadAsset("bad"));
        Assert.Contains(log.Errors, line => line.Contains("\"bad\""));
    }

    private static byte[] WithTemplate(string name, string json) => new BundleBytes()
        .Asset(new BundleAssetInfo { Name = name, Type = BundleAssetTypes.Template, Entry = $"assets/{name}.template.json" }, Encoding.UTF8.GetBytes(json))
        .Build();
}
