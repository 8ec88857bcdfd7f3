using KelmEngine;

namespace Corlune;

/// <summary>
/// Holds every sortable world object and, when a sort was requested, orders them back to front: first by depth
/// weight, then by moving items in front of the neighbours their footprints cover, and writes the orders.
/// </summary>
public class CoverSortManager : Manager
{
    public static CoverSortManager? Instance;

    public List<SortSprite> sortList = [];
    public bool _needSort;
    public float tickTime;

    /// <summary>The manager when it exists and has not been destroyed.</summary>
    internal static CoverSortManager? Live => Instance is { IsDestroyed: false } manager ? manager : null;

    public void needSort() => _needSort = true;

    public void sortAllSprite()
    {
        tickTime += Time.DeltaTime;
        if (!_needSort)
        {
            return;
        }

        sortList.Sort(static (x, y) => x.depthWeight.CompareTo(y.depthWeight));
        tryMoveFront();
        setSpriteZorder();
        _needSort = false;
        tickTime = 0;
    }

    public void tryMoveFront()
    {
        for (var i = sortList.Count - 2; i >= 0; i--)
        {
            var item = sortList[i];
            var j = i;
            while (j + 1 < sortList.Count)
            {
                var next = sortList[j + 1];
                if (!MovesPast(item, next))
                {
                    break;
                }

                sortList[j + 1] = item;
                sortList[j] = next;
                j++;
            }
        }
    }

    public void setSpriteZorder()
    {
        for (var k = 0; k < sortList.Count; k++)
        {
            var item = sortList[k];
            if (item.sprite is { IsDestroyed: false } sprite)
            {
                sprite.SortingOrder = k;
            }
            else if (item.group is { IsDestroyed: false } group)
            {
                group.SortingOrder = k;
            }
        }
    }

    /// <summary>Lists, for every item, the items on its lower-x side whose y ranges meet it and that rise above its floor.
    /// Appends without clearing.</summary>
    public void initAllSquare()
    {
        foreach (var s in sortList)
        {
            foreach (var s2 in sortList)
            {
                if (s2.xWdith < s.mapX && s2.yHeight >= s.mapY && s.yHeight >= s2.mapY && s2 != s
                    && s2.mapZ + s2.altitude > s.mapZ)
                {
                    s.leftBlocks.Add(s2);
                }
            }
        }
    }

    public void removeSortSprite(SortSprite sprite) => sortList.Remove(sprite);

    public void clearAllSortSprite()
    {
        sortList.Clear();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true);
    }

    protected override void Awake() => Instance = this;

    private static bool compareZ(SortSprite a, SortSprite b)
    {
        if (a.mapZ != b.mapZ)
        {
            return a.mapZ < b.mapZ;
        }

        if (a.sortType == 2 && b.sortType == 2)
        {
            if (a.xWdith - 2 < b.mapX || a.yHeight - 2 < b.mapY)
            {
                return false;
            }

            if (b.yHeight - 2 < a.mapY || b.xWdith - 2 < a.mapX)
            {
                return true;
            }
        }

        if (a.zIndex != b.zIndex)
        {
            return a.zIndex < b.zIndex;
        }

        return a.idx < b.idx;
    }

    private bool MovesPast(SortSprite item, SortSprite next) => _fastCase(item, next) switch
    {
        2 => true,
        1 => !compareZ(item, next),
        _ => item.sortType == 3 && next.sortType == 3 && item.idx > next.idx,
    };

    /// <summary>2: a goes in front of b; 1: the footprints overlap and the floors decide; 4: undecided.</summary>
    private int _fastCase(SortSprite a, SortSprite b)
    {
        if (a.xWdith < b.mapX || a.yHeight < b.mapY)
        {
            if (a.mapX <= b.xWdith || a.yHeight >= b.mapY)
            {
                return 2;
            }

            foreach (var s in a.leftBlocks)
            {
                if (s.mapX < b.mapX && b.mapX < s.xWdith && s.mapY <= b.mapY && s.yHeight <= b.mapY)
                {
                    return 2;
                }
            }

            return 4;
        }

        return a.mapY <= b.yHeight && a.mapX <= b.xWdith ? 1 : 4;
    }
}
