namespace Corlune;

/// <summary>
/// The lock of one path finder's grid and the count of writes made to its maps. Every level of the maps reports its
/// writes here, so the search's flat copy knows it must be read again however a script reached the cell.
/// </summary>
internal sealed class GridGuard
{
    public Lock Lock { get; } = new();

    public int Writes { get; private set; }

    public void Wrote() => Writes++;
}
