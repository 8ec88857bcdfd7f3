/*
 * Small pages that tests open or go to when they need a known page instead of one of the demo's
 * own. ProbeHome leads to ProbeA, and ProbeA leads to ProbeB or to itself, while the counters
 * record how often set-up and exit ran. ProbeSwap draws the same two lines in either order,
 * depending on a flag the test sets.
 */
namespace VeylaSDK.Demo.Tests.Support;

/// <summary>A first page that counts its exits and its set-ups.</summary>
public sealed class ProbeHome : TestPage
{
    public int Exits { get; private set; }

    public int Inits { get; private set; }

    public TestLine? Line { get; private set; }

    protected override void OnInitPage()
    {
        Inits++;
        SetTitle("probe home");
        Line = Add(new TestLine("name", "preset", "go"));
        Line!.OnClick = _ => Goto<ProbeA>();
    }

    protected override void OnExitApp() => Exits++;
}

public sealed class ProbeA : TestPage
{
    public int Inits { get; private set; }

    protected override void OnInitPage()
    {
        Inits++;
        SetTitle("probe a");
        Add(new TestButtons(["to b", "to a"]))!.OnClick = i =>
        {
            if (i == 0)
            {
                Goto<ProbeB>();
            }
            else
            {
                Goto<ProbeA>();
            }
        };
    }
}

public sealed class ProbeB : TestPage
{
    protected override void OnInitPage() => SetTitle("probe b");
}

/// <summary>A page whose two lines change places on demand, as the rows of a page that rebuilds its rows would.</summary>
public sealed class ProbeSwap : TestPage
{
    /// <summary>
    /// Both lines live as long as the page, so a swap changes only their drawing order and not
    /// which objects hold the text.
    /// </summary>
    private readonly TestLine _first = new("first", "");
    private readonly TestLine _second = new("second", "");

    public bool Swapped { get; set; }

    protected override void OnInitPage()
    {
        SetTitle("probe swap");
        Add(new Pair(this));
    }

    private sealed class Pair(ProbeSwap page) : ITestRow
    {
        public void OnDraw()
        {
            // Read on each draw, so setting Swapped takes effect from the next one without
            // rebuilding the page.
            var (upper, lower) = page.Swapped ? (page._second, page._first) : (page._first, page._second);
            upper.OnDraw();
            lower.OnDraw();
        }
    }
}
