/*
 * Turns each live particle into a canvas square: its position is taken to world space if needed,
 * projected by the view, and used as the square's centre.
 */
using System.Drawing;
using KelmEngine.Drawing;

namespace KelmEngine.Particles;

/// <summary>Draws a particle system's live particles as squares facing the camera.</summary>
internal static class ParticleDrawer
{
    public static void Draw(ParticleSystem system, in CameraView view, ICanvas canvas)
    {
        // Only Local positions go through the object's matrix; World and Custom ones are used as
        // world coordinates.
        var local = system.SimulationSpace == ParticleSystemSimulationSpace.Local;
        var toWorld = system.Transform.LocalToWorldMatrix;
        // A destroyed texture counts as none, giving plain squares.
        var texture = system.Texture is { IsDestroyed: false } t ? t : null;
        var source = texture is null ? default : new RectangleF(0, 0, texture.Width, texture.Height);
        foreach (var p in system.LiveParticles)
        {
            var center = view.ToCanvas(local ? System.Numerics.Vector3.Transform(p.Position, toWorld) : p.Position);
            // World units become pixels: size 2 at 50 pixels per unit gives a side of 100,
            // starting 50 before the centre. The object's scale has no part in it.
            var side = p.StartSize * view.PixelsPerUnit;
            var square = new RectangleF(center.X - (side / 2), center.Y - (side / 2), side, side);
            if (texture is null)
            {
                canvas.FillRectangle(square, p.StartColor);
            }
            else
            {
                canvas.DrawTexture(texture, source, Quad.FromRect(square), p.StartColor);
            }
        }
    }
}
