namespace Corlune;

/// <summary>A level of the path finder's maps, which joins a finder when it is put into its maps.</summary>
internal interface IGridLevel
{
    /// <summary>Makes this level and every level below it report their writes to the finder of guard.</summary>
    void Adopt(GridGuard guard);
}
