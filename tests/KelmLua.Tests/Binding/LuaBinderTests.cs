/*
 * Runs short Lua chunks against the bound Samples types and compares the outcome as text, covering
 * overloads, conversions, properties, indexers, events, delegates, components and error messages.
 * Most tests go through Run, which defines S as Samples.Sample and turns the chunk's result into a
 * string. Others call DoString directly to reach C# statics or catch a LuaException. Each test
 * creates its own Lua state, but static members of Sample outlive it and are shared.
 */
using Samples;

namespace KelmLua.Tests.Binding;

/// <summary>
/// Rows rely on static values such as Platform being "linux". The assembly turns off parallel test
/// runs, so a test that writes a static does not disturb another while it runs.
/// </summary>
public class LuaBinderTests
{
    /// <summary>
    /// Random takes the int overload when both numbers are whole and the float one as soon as one
    /// has a fraction. Total cuts 3.9 to 3, giving 6. The two Chinese characters have length 6
    /// because Lua counts UTF-8 bytes, three for each. Join counts a nil in the middle as an
    /// argument, hence 5. Twice of 4611686018427387903 is exact, which a double could not manage.
    /// Rows inside coroutine.wrap check that bound calls also work off the main Lua thread.
    /// </summary>
    [Theory]
    [InlineData("return S.Random(1, 2)", "int")]
    [InlineData("return S.Random(1.5, 2)", "float")]
    [InlineData("return S.Random(1, 2.5)", "float")]
    [InlineData("return S.Random(Int64.New(1), Int64.New(2))", "int")]
    [InlineData("return S.Random(Int64.New(1), 2.5)", "float")]
    [InlineData("return S.Count()", "0")]
    [InlineData("return S.Count(7)", "1")]
    [InlineData("return S.Count(7, 8)", "2")]
    [InlineData("return S.Kind('x')", "string")]
    [InlineData("return S.Kind(true)", "bool")]
    [InlineData("return S.Kind(S.New())", "sample")]
    [InlineData("return S.Kind({})", "table")]
    [InlineData("return S.Kind(S.MakeDerived())", "sample")]
    [InlineData("return S.Doubler(21)", "42")]
    [InlineData("return coroutine.wrap(function() local got; S.Report(function(c, m) got = m end); return got end)()", "ok")]
    [InlineData("return S.New(5).Number", "5")]
    [InlineData("return S.New('t').Text", "t")]
    [InlineData("return S.Version", "2.0.1")]
    [InlineData("return S.ReadOnlyStatic", "7")]
    [InlineData("return S.Platform", "linux")]
    [InlineData("return S.Shared.Number", "99")]
    [InlineData("return S.New():Add(2, 3)", "5")]
    [InlineData("return S.New():Echo('中文') == S.Chinese()", "true")]
    [InlineData("return #S.Chinese()", "6")]
    [InlineData("return S.New().ReadOnlyValue", "42")]
    [InlineData("return S.New()['k']", "key:k")]
    [InlineData("local s = S.New(); s['k'] = 'v'; return s.Text", "k=v")]
    [InlineData("return S.Join(',')", "0:")]
    [InlineData("return S.Join(',', 'a')", "1:a")]
    [InlineData("return S.Join('-', 1, 'x', true, nil, S.New(2))", "5:1-x-True-nil-Sample(2)")]
    [InlineData("return S.Total()", "0")]
    [InlineData("return S.Total(1, 2, 3.9)", "6")]
    [InlineData("return S.Pick(1)", "fixed")]
    [InlineData("return S.Pick(1, 2)", "params")]
    [InlineData("return S.Pick()", "params")]
    [InlineData("return S.Optional(1)", "11")]
    [InlineData("return S.Optional(1, 2)", "3")]
    [InlineData("return S.Sum(0.5, 0.25)", "0.75")]
    [InlineData("return Samples.Mood.Angry", "5")]
    [InlineData("local s = S.New(); s.Mood = 'Angry'; return s.Mood", "5")]
    [InlineData("local s = S.New(); s.Mood = 1; return s.Mood", "1")]
    [InlineData("return S.Point.New(1, 2).Y", "2")]
    [InlineData("return S.Point.New(1, 2):Equals(S.Point.New(1, 2))", "true")]
    [InlineData("return Samples.Api_Samples_Sample.Name", "Sample")]
    [InlineData("return GlobalSample.Hello()", "hello")]
    [InlineData("return S.MakeDerived():Add(1, 1)", "2")]
    [InlineData("return S.Operation().IsDone", "false")]
    [InlineData("return tostring(S.New(3))", "Sample(3)")]
    [InlineData("return rawequal(S.Shared, S.Shared)", "true")]
    [InlineData("return S.New().Items[1]", "2")]
    [InlineData("local s = S.New(); s.Items:Add(4); return s.Items.Count", "4")]
    [InlineData("local s = S.New(); s.Items[0] = 9; return s.Items[0]", "9")]
    [InlineData("return S.New().Map['a']", "1")]
    [InlineData("local m = S.New().Map; m:Add('b', 2); return m.Count .. tostring(m:ContainsKey('b'))", "2true")]
    [InlineData("local e = S.New().Map:GetEnumerator(); e:MoveNext(); return e.Current.Key", "a")]
    [InlineData("return S.Length('\\0\\255a')", "3")]
    [InlineData("return S.Bytes().Length .. ':' .. S.Bytes()[1]", "3:255")]
    [InlineData("return S.Length(S.Bytes())", "3")]
    [InlineData("local r = S.Raw(); return type(r) .. #r .. r:byte(1)", "string3255")]
    [InlineData("return tostring(S.Twice(21))", "42")]
    [InlineData("return tostring(S.Twice(Int64.New('4611686018427387903')))", "9223372036854775806")]
    [InlineData("return coroutine.wrap(function() local s = S.New(4); return s.Number + S.New(5).Number .. tostring(S.Twice(2)) end)()", "94")]
    [InlineData("return coroutine.wrap(function() return KelmEngine.SceneObject.New('c'):AddComponent(Samples.Probe).Awakened end)()", "1")]
    public void ScriptsReachEveryMemberKind(string chunk, string expected)
    {
        using var state = TestStates.Create();
        Assert.Equal(expected, Run(state, chunk));
    }

    /// <summary>
    /// The fraction is dropped first, so -3.9 becomes -3 and not -4. Then the low bits that fit the
    /// field remain: 4294967297 is 2^32 + 1 and leaves 1 in 32 bits, 65536 leaves 0 in 16 bits, and
    /// in a byte 257 leaves 1 and -1 reads as 255.
    /// </summary>
    [Theory]
    [InlineData("Number", "3.9", "3")]
    [InlineData("Number", "-3.9", "-3")]
    [InlineData("Number", "4294967297", "1")]
    [InlineData("Short", "-1", "-1")]
    [InlineData("Short", "65536", "0")]
    [InlineData("Short", "-1.7", "-1")]
    [InlineData("Byte", "257", "1")]
    [InlineData("Byte", "-1", "255")]
    public void NumbersNarrowTowardZeroThenToTheFieldWidth(string field, string value, string expected)
    {
        using var state = TestStates.Create();
        Assert.Equal(expected, Run(state, $"local s = S.New(); s.{field} = {value}; return s.{field}"));
    }

    [Fact]
    public void StaticsAreWrittenThrough()
    {
        using var state = TestStates.Create();
        state.DoString("Samples.Sample.Counter = 3; Samples.Sample.Platform = 'android'");
        // Read from C#, which proves the values reached the class and were not just stored in the
        // Lua table that stands for it.
        Assert.Equal((3, "android"), (Sample.Counter, Sample.Platform));
        // Puts back the value that the Platform row of ScriptsReachEveryMemberKind expects.
        Sample.Platform = "linux";
    }

    [Fact]
    public void ARefusedAssignmentLeavesTheMemberAndClassTablesStillTakeNewFields()
    {
        using var state = TestStates.Create();
        // Each pcall swallows the read-only error so the script can go on and read the unchanged
        // values. Extra is no member of Sample, and the class table accepts it as a new field,
        // whereas an unknown name on a Point instance is an error.
        Assert.Equal("2.0.1 7 1", Run(state, """
            pcall(function() S.Version = 'x' end)
            pcall(function() S.ReadOnlyStatic = 0 end)
            S.Extra = 1
            return S.Version .. ' ' .. S.ReadOnlyStatic .. ' ' .. S.Extra
            """));
    }

    [Fact]
    public void LuaFunctionsBecomeDelegates()
    {
        using var state = TestStates.Create();
        // The expected text is code 1, message "ok" and data "{}" joined together. Report has to
        // call the function before it returns, since got is read on the next statement.
        Assert.Equal("1ok{}", Run(state, "local got; S.Report(function(code, msg, data) got = code .. msg .. data end); return got"));
        state.DoString("Samples.Sample.Stored = function(a, b) return a * b end");
        // The delegate outlives the DoString call that created it and calls back into Lua from C#,
        // here while the state is still open.
        Assert.Equal(12.0, Sample.Stored!(3, 4));
    }

    [Fact]
    public void ScriptsSubscribeToEventsAndRemoveTheSameFunction()
    {
        using var state = TestStates.Create();
        // The local f hands the same Lua function to Add and Remove, so Remove must find the
        // delegate made for the earlier Add. If it did not, the second raise would be recorded too
        // and the result would be "1,2".
        var result = Run(state, """
            local s, seen = S.New(), {}
            local function f(v) seen[#seen + 1] = v end
            s.Changed:Add(f)
            s:RaiseChanged(1)
            s.Changed:Remove(f)
            s:RaiseChanged(2)
            return table.concat(seen, ",")
            """);
        Assert.Equal("1", result);
    }

    [Fact]
    public void ScriptsAddComponentsOfBoundTypes()
    {
        // Clears objects left by earlier tests, so that Find further down can only meet the
        // "holder" made here.
        KelmEngine.Engine.Reset();
        using var state = TestStates.Create();
        var result = Run(state, "local go = KelmEngine.SceneObject.New('holder'); return go:AddComponent(Samples.Probe).Awakened");
        Assert.Equal("1", result);
        // Looks the component up from C# to show it sits on the real scene object. A missing
        // holder gives null and fails the same assertion.
        Assert.NotNull(KelmEngine.SceneObject.Find("holder")?.GetComponent<Probe>());
    }

    /// <summary>
    /// A colon call passes the object as argument 1, so the 'x' in S.New():Add('x', 1) is argument
    /// 2. With a dot, S.New().Add(1, 2) puts 1 in the place of self. New reports a wrong argument
    /// count, while Kind has an overload for one argument and reports the type instead.
    /// </summary>
    [Theory]
    [InlineData("S.Fail()", "Samples.Sample.Fail: boom")]
    [InlineData("S.New().Add(1, 2)", "Samples.Sample.Add: self must be a Sample")]
    [InlineData("S.New(1, 2, 3)", "Samples.Sample.New: no overload takes 3 arguments")]
    [InlineData("S.Kind(print)", "Samples.Sample.Kind: no overload takes these 1 argument types")]
    [InlineData("S.Point.New(1, 2).Nope = 1", "Samples.Sample.Point has no writable member 'Nope'")]
    [InlineData("S.New():Add('x', 1)", "Samples.Sample.Add: argument 2: number expected, got string")]
    [InlineData("S.Total(1, 'x')", "Samples.Sample.Total: argument 2: number expected, got string")]
    [InlineData("S.Version = '3'", "Samples.Sample.Version is read-only")]
    [InlineData("S.ReadOnlyStatic = 1", "Samples.Sample.ReadOnlyStatic is read-only")]
    [InlineData("S.Doubler = nil", "Samples.Sample.Doubler is read-only")]
    [InlineData("S.Random = nil", "Samples.Sample.Random is read-only")]
    [InlineData("S.New = nil", "Samples.Sample.New is read-only")]
    [InlineData("Samples.Mood.Angry = 1", "Samples.Mood.Angry is read-only")]
    [InlineData("S.New().ReadOnlyValue = 1", "Samples.Sample.ReadOnlyValue is read-only")]
    [InlineData("S.New().Add = print", "Samples.Sample.Add is read-only")]
    public void CSharpFailuresBecomeLuaErrorsNamingTheMember(string chunk, string message)
    {
        using var state = TestStates.Create();
        // The row's code lands on the second line of a chunk named "case", which is where
        // "case:2:" in the expected message comes from.
        var error = Assert.Throws<LuaException>(() => state.DoString("local S = Samples.Sample\n" + chunk, "case"));
        Assert.Contains("case:2: " + message, error.Message);
        Assert.StartsWith("stack traceback:", error.LuaTraceback);
        // The same failure must also be catchable inside Lua. The extra parentheses keep pcall's
        // first result alone, which is false.
        Assert.Equal("false", Run(state, $"return (pcall(function() {chunk} end))"));
    }

    /// <summary>
    /// Wraps the chunk in a function so that it can declare locals and return from the middle, then
    /// applies Lua's tostring to the result: a number 5 gives "5" and a nil gives "nil". The chunk
    /// must return something, because tostring raises an error when called with no value. The
    /// closing "end" follows on the chunk's last line, so the chunk must not finish with a Lua
    /// comment.
    /// </summary>
    internal static string Run(LuaState state, string chunk) =>
        Convert.ToString(state.DoString("local S = Samples.Sample\nreturn tostring((function() " + chunk + " end)())")[0], System.Globalization.CultureInfo.InvariantCulture)!;
}
