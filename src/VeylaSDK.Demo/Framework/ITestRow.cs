namespace VeylaSDK.Demo;

/// <summary>One row of a page's row column.</summary>
public interface ITestRow
{
    /// <summary>Draws the row inside the current GUI pass.</summary>
    void OnDraw();
}
