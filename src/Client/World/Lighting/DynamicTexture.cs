using KelmEngine;
using KelmEngine.Drawing;

namespace Corlune;

/// <summary>Holds a texture for the scene and, on start, logs the unit box around its object.</summary>
public class DynamicTexture : Component
{
    public Texture2D? allTexture;

    protected override void Start()
    {
        var box = new Bounds(Transform.Position, System.Numerics.Vector3.One);
        Log.Info(-box.Extents);
        Log.Info(box.Center);
    }
}
