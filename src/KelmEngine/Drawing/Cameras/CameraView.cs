using System.Numerics;

namespace KelmEngine.Drawing;

/// <summary>The mapping of one camera from world units to pixels of the target being drawn (origin top-left).</summary>
internal readonly struct CameraView
{
    public CameraView(Camera camera, ICanvas canvas)
        : this(camera, new Vector2(canvas.Width, canvas.Height))
    {
    }

    private CameraView(Camera camera, Vector2 size)
    {
        Size = size;
        var unitsPerPixel = 2 * camera.OrthographicSize / Math.Max(1, Size.Y);
        PixelsPerUnit = 1 / unitsPerPixel;
        Matrix = Matrix4x4.CreateTranslation(-camera.Transform.Position)
            * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(camera.Transform.Rotation))
            * Matrix4x4.CreateScale(1 / unitsPerPixel, -1 / unitsPerPixel, 1)
            * Matrix4x4.CreateTranslation(Size.X / 2, Size.Y / 2, 0);
        Camera = camera;
    }

    public Camera Camera { get; }

    public Vector2 Size { get; }

    public float PixelsPerUnit { get; }

    /// <summary>World to target pixels.</summary>
    public Matrix4x4 Matrix { get; }

    /// <summary>An object's local plane (z = 0) to target pixels: the entries of <c>world × Matrix</c> that a point
    /// of that plane uses, without the rest of the product.</summary>
    public PixelTransform ToPixels(in Matrix4x4 world)
    {
        var v = Matrix;
        return new PixelTransform(
            (world.M11 * v.M11) + (world.M12 * v.M21) + (world.M13 * v.M31) + (world.M14 * v.M41),
            (world.M11 * v.M12) + (world.M12 * v.M22) + (world.M13 * v.M32) + (world.M14 * v.M42),
            (world.M21 * v.M11) + (world.M22 * v.M21) + (world.M23 * v.M31) + (world.M24 * v.M41),
            (world.M21 * v.M12) + (world.M22 * v.M22) + (world.M23 * v.M32) + (world.M24 * v.M42),
            (world.M41 * v.M11) + (world.M42 * v.M21) + (world.M43 * v.M31) + (world.M44 * v.M41),
            (world.M41 * v.M12) + (world.M42 * v.M22) + (world.M43 * v.M32) + (world.M44 * v.M42));
    }

    /// <summary>The same view over a target of another size, such as a smaller light map.</summary>
    public CameraView Resized(Vector2 size) => new(Camera, size);

    public Vector2 ToCanvas(Vector3 world)
    {
        var p = Vector3.Transform(world, Matrix);
        return new Vector2(p.X, p.Y);
    }
}
