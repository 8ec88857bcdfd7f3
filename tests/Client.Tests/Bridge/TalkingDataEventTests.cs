/*
 * Checks how a Lua table passed to TalkingDataManager.OnEvent turns into the string pairs the
 * analytics SDK receives. The class is bound into a private Lua state, and TalkingDataFakes
 * captures the event on the Java side.
 */
using Corlune;
using KelmEngine.Android;
using KelmLua;
using KelmLua.Binding;

namespace Client.Tests.Bridge;

public sealed class TalkingDataEventTests : IDisposable
{
    private readonly LuaState _lua = new();

    public TalkingDataEventTests() => LuaBinder.Register(_lua, typeof(TalkingDataManager));

    public void Dispose()
    {
        _lua.Dispose();
        JavaBridge.Clear();
    }

    [Fact]
    public void A_script_table_becomes_text_pairs()
    {
        // Created before the script runs, since its constructor selects Android and registers the
        // fake SDK classes.
        var fakes = new TalkingDataFakes();
        _lua.DoString("""Corlune.TalkingDataManager.OnEvent("buy", { item = "剑", count = 10, [3] = true, price = 2.5 })""");

        var (actionId, parameters) = Assert.Single(fakes.Events);
        Assert.Equal("buy", actionId);
        Assert.Equal(
            new Dictionary<string, string> { ["item"] = "剑", ["count"] = "10", ["3"] = "True", ["price"] = "2.5" },
            parameters);
    }

    [Fact]
    public void A_number_key_and_its_text_twin_are_an_error_for_the_script()
    {
        var fakes = new TalkingDataFakes();
        // Lua treats 1 and "1" as different keys, but both become the text "1". pcall turns the
        // resulting error into false plus a message.
        var results = _lua.DoString("""return pcall(Corlune.TalkingDataManager.OnEvent, "buy", { [1] = "a", ["1"] = "b" })""");

        Assert.Equal(false, results[0]);
        Assert.Contains("the event table has the key \"1\" twice", (string)results[1]!);
        Assert.Empty(fakes.Events);
    }
}
