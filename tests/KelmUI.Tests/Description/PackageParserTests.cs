/*
 * Checks PackageParser.Parse, which turns a JSON description into a package of components with
 * nested children. One test reads a valid description back through its object tree; the other
 * feeds descriptions with one mistake each and expects a FormatException whose text helps find the
 * place.
 */
using KelmUI;

namespace KelmUI.Tests.Description;

public class PackageParserTests
{
    [Fact]
    public void ReadsNamesKindsPlacesAndProperties()
    {
        // The texture that pic uses is listed under textures, as it must be: a name not listed
        // there is refused.
        var package = PackageParser.Parse("""
            {
              "name": "pkg",
              "textures": ["bg"],
              "components": [
                { "name": "Main", "width": 750, "height": 1334, "children": [
                  { "name": "bar", "kind": "progress-bar", "x": 10, "y": 20, "width": 300, "height": 30,
                    "properties": { "max": 7, "value": 3, "barColor": "#00FF00" },
                    "children": [ { "name": "title", "kind": "text" } ] },
                  { "name": "pic", "kind": "image", "properties": { "texture": "bg", "visible": false } }
                ] }
              ]
            }
            """);

        var main = Assert.Single(package.Components);
        Assert.Equal(("pkg", "Main", 750f, 1334f), (package.Name, main.Name, main.Width, main.Height));
        var bar = main.Children[0];
        Assert.Equal((UIObjectKind.ProgressBar, 10f, 20f, 7.0, 3.0), (bar.Kind, bar.X, bar.Y, bar.Properties.Max, bar.Properties.Value));
        Assert.Equal(UIObjectKind.Text, Assert.Single(bar.Children).Kind);
        Assert.False(main.Children[1].Properties.Visible);
        // The description says nothing of visibility for bar, so this pins the default; pic above
        // turns it off explicitly.
        Assert.True(bar.Properties.Visible);
    }

    /// <summary>
    /// Once package and component are known, most messages start with their path, as in p/A. Broken
    /// JSON and an unknown kind are reported against the description as a whole. A misspelt member
    /// such as wdth is an error rather than being ignored, and an explicit null for children is
    /// refused although leaving children out is allowed.
    /// </summary>
    [Theory]
    [InlineData("not json", "UI package description")]
    [InlineData("""{ "components": [] }""", "no name")]
    [InlineData("""{ "name": "p", "components": [ { "name": "A" }, { "name": "A" } ] }""", "p/A: two components")]
    [InlineData("""{ "name": "p", "components": [ { "name": "A", "children": [ { "kind": "text" } ] } ] }""", "p/A: a node has no name")]
    [InlineData("""{ "name": "p", "components": [ { "name": "A", "kind": "slider" } ] }""", "UI package description")]
    [InlineData("""{ "name": "p", "components": [ { "name": "A", "wdth": 3 } ] }""", "wdth")]
    [InlineData("""{ "name": "p", "components": [ { "name": "A", "properties": { "texture": "x" } } ] }""", "p/A: texture \"x\"")]
    [InlineData("""{ "name": "p", "components": [ { "name": "A", "properties": { "color": "red" } } ] }""", "p/A: colours")]
    [InlineData("""{ "name": "p", "components": [ { "name": "A", "children": null } ] }""", "p/A: properties must")]
    [InlineData("""{ "name": "p", "components": [ { "name": "A", "properties": { "align": "middle" } } ] }""", "p/A: align")]
    [InlineData("""{ "name": "p", "components": [ { "name": "A", "kind": "text", "children": [ { "name": "B" } ] } ] }""", "p/A: a Text has no children")]
    public void RejectsABadDescriptionNamingThePlace(string json, string expected)
    {
        var error = Assert.Throws<FormatException>(() => PackageParser.Parse(json));
        Assert.Contains(expected, error.Message);
    }
}
