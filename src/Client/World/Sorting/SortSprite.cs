using KelmEngine.Drawing;

namespace Corlune;

/// <summary>
/// One drawable world object as the depth sorter sees it: a footprint of map cells on a floor level, and the
/// renderer or sorting group whose order the sorter writes. Scripts fill every field.
/// </summary>
public class SortSprite
{
    public int mapX;
    public int mapY;
    public int mapZ;
    public int zIndex;
    public int sortType;
    public int altitude;
    public int width;
    public int height;
    public int xWdith;
    public int yHeight;
    public int depthWeight;
    public bool leftBlock;
    public int idx;
    public bool isBlock;
    public bool sortable;
    public SpriteRenderer? sprite;
    public SortingGroup? group;
    public List<SortSprite> leftBlocks;
    public List<SortSprite> upBlocks;
    public string? name;

    public SortSprite(SpriteRenderer go)
        : this()
    {
        sprite = go;
        Register();
    }

    public SortSprite(SortingGroup go)
        : this()
    {
        group = go;
        Register();
    }

    private SortSprite()
    {
        sortable = true;
        leftBlocks = [];
        upBlocks = [];
    }

    /// <summary>Stores the kind and size; the footprint ends and the weight wait for <see cref="setMapPosition"/>.</summary>
    public void init(int sortType, int width, int height, int zIndex)
    {
        this.sortType = sortType;
        this.width = width;
        this.height = height;
        this.zIndex = zIndex;
    }

    public void setMapPosition(int x, int y, int z)
    {
        mapX = x;
        mapY = y;
        mapZ = z;
        calcWidthAndHeight();
        calcViewWeight();
    }

    public void calcWidthAndHeight()
    {
        xWdith = mapX + width - 1;
        yHeight = mapY + height - 1;
    }

    /// <summary>Further back for a larger footprint centre; each floor level lies 9000 in front of the one below.</summary>
    public void calcViewWeight() =>
        depthWeight = objectSceneCenterZorder(mapX, mapY, width, height) + (9000 * mapZ) + zIndex;

    public void setSortable(bool sortable)
    {
        this.sortable = sortable;
        if (CoverSortManager.Live is not { } manager)
        {
            return;
        }

        if (!sortable)
        {
            manager.removeSortSprite(this);
        }
        else if (!manager.sortList.Contains(this))
        {
            manager.sortList.Add(this);
        }
    }

    public void removeSelf()
    {
    }

    private static int objectSceneCenterZorder(float mapX, float mapY, float width, float height)
    {
        var cx = (float)(int)MathF.Floor((width * 0.5f) + mapX);
        var cy = (float)(int)MathF.Floor((height * 0.5f) + mapY);
        return -(int)(cx + cy);
    }

    private void Register()
    {
        if (CoverSortManager.Live is { } manager)
        {
            manager.sortList.Add(this);
            idx = manager.sortList.Count;
        }
    }
}
