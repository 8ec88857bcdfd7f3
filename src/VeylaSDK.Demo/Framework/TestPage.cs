using System.Numerics;
using KelmEngine;
using KelmEngine.Drawing;

namespace VeylaSDK.Demo;

/// <summary>
/// The base of every demo page: rows on the left, the shared trace list on the right, and navigation between
/// pages that all live on the demo's one scene object. Pages are made on first visit and kept for the run.
/// </summary>
public partial class TestPage : Component
{
    public const int TEXT_SIZE = 30;
    public const int LINE_H = 50;

    /// <summary>Width of the row column; the screen size seen when pages were first used.</summary>
    public static readonly int LINE_W = Screen.Width / 2;

    /// <summary>Largest height of a picture in the trace list.</summary>
    public static readonly int IMAGE_H = Screen.Height / 3;

    private static List<object> _msgList = [];
    private static readonly Stack<Type> _pageStack = new();
    private static readonly Dictionary<Type, TestPage> _pageCache = [];
    private static Vector2 _msgListPosition;
    private static int _backKeyFrame = -1;

    private readonly List<ITestRow> _rowList = [];
    private Vector2 _rowListPosition;
    private bool _isShow = true;
    private TestLabel _title = new();

    /// <summary>The page adds its rows and sets its title here, once.</summary>
    protected virtual void OnInitPage()
    {
    }

    /// <summary>A page that draws itself does so here and returns true.</summary>
    protected virtual bool OnCustomGUI() => false;

    /// <summary>Called by <see cref="Back"/> when there is no page to go back to.</summary>
    protected virtual void OnExitApp()
    {
    }

    /// <summary>Appends a row and hands it back (typed), so the page can read or set it later; null is ignored.</summary>
    public T? Add<T>(T? row)
        where T : class, ITestRow
    {
        if (row is not null)
        {
            _rowList.Add(row);
        }
        return row;
    }

    public void SetTitle(string? title) => _title.SetText(title);

    /// <summary>Empties the shared state, as a new run would.</summary>
    internal static void ResetShared()
    {
        _msgList.Clear();
        _pageStack.Clear();
        _pageCache.Clear();
        _msgListPosition = Vector2.Zero;
        _backKeyFrame = -1;
    }

    protected override void Awake()
    {
        _isShow = true;
        _pageCache[GetType()] = this;
        _title = new TestLabel();
        Add(_title);
        OnInitPage();
    }

    protected override void Update()
    {
        // One back per key press, so a page shown by Back does not take the same press again.
        if (_isShow && _backKeyFrame != Time.FrameCount && (Input.GetKeyDown(Key.Escape) || Input.GetKeyDown(Key.Home)))
        {
            _backKeyFrame = Time.FrameCount;
            Back();
        }
    }
}
