using System.Numerics;
using KelmEngine.Drawing;
using KelmEngine.Raylib.Fonts;
using RectangleF = System.Drawing.RectangleF;
using Rl = Raylib_cs;

namespace KelmEngine.Raylib;

/// <summary>The canvas on Raylib. Primitives go straight into Raylib's batch (rlgl), which merges neighbours
/// that share a texture into one draw call; needs the window's GL context. Clips cut rectangles as they are
/// queued; only other shapes drawn inside a clip need Raylib's scissor, which flushes the batch each time it
/// changes.</summary>
public sealed class RaylibCanvas : ICanvas, IDisposable
{
    private readonly GpuTextures _textures = new();
    private readonly RenderTargets _targets = new();
    private readonly DrawCallCounter _calls = new();
    private readonly Stack<RenderTexture> _targetStack = new();
    private readonly Stack<RectangleF> _clips = new();
    private readonly TextRenderer _text;
    private readonly TextLineCache _lines;
    private readonly LitShader _litShader = new();
    private BlendMode _blend;
    private uint _runTexture;

    // The clip Raylib's scissor holds, set only once a shape that is not a rectangle is drawn inside it.
    private RectangleF? _scissor;
    private DesignFrame? _frame;

    public RaylibCanvas(RaylibFontRegistry fonts)
    {
        RaylibFonts = fonts;
        _text = new TextRenderer(fonts, this);
        _lines = new TextLineCache(this, _text);
        // Raylib remembers its blend mode across windows, but a new GL context starts in its plain alpha mode: make
        // them agree, or our alpha mode is taken as already set and targets get the plain mode's alpha.
        Rl.Raylib.EndBlendMode();
    }

    /// <summary>The design width when the game draws at a design size, else the window's.</summary>
    public int ScreenWidth => _frame?.Width ?? Rl.Raylib.GetScreenWidth();

    public int ScreenHeight => _frame?.Height ?? Rl.Raylib.GetScreenHeight();

    public int Width => _targetStack.TryPeek(out var t) ? t.Width : ScreenWidth;

    public int Height => _targetStack.TryPeek(out var t) ? t.Height : ScreenHeight;

    public int DrawCalls => _calls.Count;

    public IFontRegistry Fonts => RaylibFonts;

    internal RaylibFontRegistry RaylibFonts { get; }

    public void BeginFrame()
    {
        // A frame cut short by an error may have left a clip or a target open.
        _clips.Clear();
        EndScissor();
        if (_targetStack.Count > 0)
        {
            _targetStack.Clear();
            Rl.Raylib.EndTextureMode();
        }
        ResumeTarget();
        _textures.Collect();
        _targets.Collect();
        _calls.Reset();
        _lines.BeginFrame();
        SetBlendMode(BlendMode.Alpha);
    }

    public void Clear(Color color)
    {
        Scissor();
        Rl.Raylib.ClearBackground(ToRl(color));
        _calls.Break();
    }

    public void DrawTexture(Texture2D texture, RectangleF source, Quad destination, Color tint)
    {
        var gpu = _textures.Get(texture);
        // Most sprites are unmirrored rectangles, perhaps turned: one call into Raylib instead of one per vertex;
        // inside a clip that is not on the scissor, the quad path cuts them.
        if ((_clips.Count == 0 || _scissor is not null) && source.Width > 0 && source.Height > 0
            && TurnedRectangle(destination) is var (rect, degrees))
        {
            _calls.Add(gpu.Id, Rl.DrawMode.Quads, 4);
            Rl.Raylib.DrawTexturePro(gpu, new Rl.Rectangle(source.X, source.Y, source.Width, source.Height), rect, Vector2.Zero, degrees, ToRl(tint));
            return;
        }
        float w = gpu.Width, h = gpu.Height;
        EmitQuad(gpu.Id, new RectangleF(source.X / w, source.Y / h, source.Width / w, source.Height / h), destination, tint);
    }

    public void DrawLitTarget(RenderTexture picture, RenderTexture lightMap, RectangleF destination)
    {
        // A change of shader flushes the batch, as a change of blend mode does.
        _litShader.Begin(_targets.Get(lightMap).Texture);
        _calls.Break();
        // GL keeps a render texture's rows bottom-up, so its top is at v = 1.
        EmitQuad(_targets.Get(picture).Texture.Id, new RectangleF(0, 1, 1, -1), Quad.FromRect(destination), Color.White);
        _litShader.End();
        _calls.Break();
    }

    public void FillRectangle(RectangleF rect, Color color) => EmitQuad(WhiteTexture, new RectangleF(0, 0, 1, 1), Quad.FromRect(rect), color);

    public void DrawRectangleLines(RectangleF rect, float thickness, Color color)
    {
        FillRectangle(new RectangleF(rect.X, rect.Y, rect.Width, thickness), color);
        FillRectangle(new RectangleF(rect.X, rect.Bottom - thickness, rect.Width, thickness), color);
        FillRectangle(new RectangleF(rect.X, rect.Y + thickness, thickness, rect.Height - (2 * thickness)), color);
        FillRectangle(new RectangleF(rect.Right - thickness, rect.Y + thickness, thickness, rect.Height - (2 * thickness)), color);
    }

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color)
    {
        var along = to - from;
        if (along.LengthSquared() == 0)
        {
            return;
        }
        var side = Vector2.Normalize(new Vector2(-along.Y, along.X)) * (thickness / 2);
        EmitQuad(WhiteTexture, new RectangleF(0, 0, 1, 1), new Quad(from + side, to + side, to - side, from - side), color);
    }

    public void FillCircle(Vector2 center, float radius, Color color)
    {
        var segments = Math.Clamp((int)(radius / 2), 12, 96);
        Span<Vertex> fan = stackalloc Vertex[segments * 3];
        for (var i = 0; i < segments; i++)
        {
            var a0 = MathF.Tau * i / segments;
            var a1 = MathF.Tau * (i + 1) / segments;
            fan[i * 3] = new Vertex(center, color);
            fan[(i * 3) + 1] = new Vertex(center + (new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * radius), color);
            fan[(i * 3) + 2] = new Vertex(center + (new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * radius), color);
        }
        DrawTriangles(fan);
    }

    public void DrawTriangles(ReadOnlySpan<Vertex> vertices) => DrawVertices(vertices, Rl.DrawMode.Triangles, 3);

    // Raylib splits each quad along its first corner's diagonal, 0-1-2 and 0-2-3.
    public void DrawQuads(ReadOnlySpan<Vertex> vertices) => DrawVertices(vertices, Rl.DrawMode.Quads, 4);

    private void DrawVertices(ReadOnlySpan<Vertex> vertices, Rl.DrawMode mode, int corners)
    {
        var count = vertices.Length - (vertices.Length % corners);
        if (count == 0)
        {
            return;
        }
        Scissor();
        _calls.Add(WhiteTexture, mode, count);
        Rl.Rlgl.SetTexture(WhiteTexture);
        Rl.Rlgl.Begin(mode);
        for (var i = 0; i < count; i++)
        {
            var c = vertices[i].Color.ToColor32();
            Rl.Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Rl.Rlgl.TexCoord2f(0.5f, 0.5f);
            Rl.Rlgl.Vertex2f(vertices[i].Position.X, vertices[i].Position.Y);
        }
        Rl.Rlgl.End();
        Rl.Rlgl.SetTexture(0);
    }

    public void DrawText(string text, Vector2 position, string fontName, float fontSize, Color color)
    {
        if (!_lines.TryDraw(text, position, fontName, fontSize, color))
        {
            _text.Draw(text, position, fontName, fontSize, color);
        }
    }

    public Vector2 MeasureText(string text, string fontName, float fontSize) => _text.Measure(text, fontName, fontSize);

    public void SetBlendMode(BlendMode mode)
    {
        _blend = mode;
        if (mode == BlendMode.Alpha)
        {
            // Colour blends by the source's alpha, alpha itself as coverage (a + d·(1 − a)): on the screen this is
            // plain alpha blending, and a render texture drawn into holds premultiplied colour with its true alpha.
            Rl.Rlgl.SetBlendFactorsSeparate(Rl.Rlgl.SRC_ALPHA, Rl.Rlgl.ONE_MINUS_SRC_ALPHA, Rl.Rlgl.ONE, Rl.Rlgl.ONE_MINUS_SRC_ALPHA, Rl.Rlgl.FUNC_ADD, Rl.Rlgl.FUNC_ADD);
            Rl.Raylib.BeginBlendMode(Rl.BlendMode.CustomSeparate);
        }
        else
        {
            Rl.Raylib.BeginBlendMode(mode switch
            {
                BlendMode.Additive => Rl.BlendMode.Additive,
                BlendMode.Multiply => Rl.BlendMode.Multiplied,
                _ => Rl.BlendMode.AlphaPremultiply,
            });
        }
        _calls.Break();
    }

    public void PushClip(RectangleF rect)
    {
        _clips.Push(_clips.TryPeek(out var outer) ? RectangleF.Intersect(outer, rect) : rect);
        EndScissor();
    }

    public void PopClip()
    {
        if (!_clips.TryPop(out _))
        {
            throw new InvalidOperationException("PopClip without PushClip");
        }
        EndScissor();
    }

    public void BeginTarget(RenderTexture target)
    {
        LeaveTarget();
        _targetStack.Push(target);
        Rl.Raylib.BeginTextureMode(_targets.Get(target));
        SetBlendMode(_blend);
    }

    public void EndTarget()
    {
        _targetStack.Pop();
        Rl.Raylib.EndTextureMode();
        ResumeTarget();
        SetBlendMode(_blend);
    }

    public Image ReadPixels(RenderTexture target)
    {
        Rl.Rlgl.DrawRenderBatchActive();
        var native = Rl.Raylib.LoadImageFromTexture(_targets.Get(target).Texture);
        // The texture's rows come bottom-up; images keep the top row first.
        Rl.Raylib.ImageFlipVertical(ref native);
        return NativeImage.Take(native);
    }

    /// <summary>From now on the game draws at this size, shown letterboxed in the window.</summary>
    public void UseDesignSize(int width, int height)
    {
        _frame?.Dispose();
        _frame = new DesignFrame(width, height);
    }

    /// <summary>Before input is read: mouse positions in the design picture's pixels.</summary>
    internal void SteerMouse() => _frame?.SteerMouse();

    /// <summary>After the frame is drawn: the design picture into the window.</summary>
    internal void ShowFrame()
    {
        if (_frame is null)
        {
            return;
        }
        _clips.Clear();
        EndScissor();
        _targetStack.Clear();
        Rl.Rlgl.DrawRenderBatchActive();
        _frame.Show();
        SetBlendMode(_blend);
    }

    public void Dispose()
    {
        _frame?.Dispose();
        _lines.Dispose();
        _litShader.Dispose();
        _textures.Dispose();
        _targets.Dispose();
        RaylibFonts.Dispose();
    }

    internal BlendMode Blend => _blend;

    // Stops drawing into the game's innermost target or the design picture, when drawing goes into one.
    private void LeaveTarget()
    {
        if (_targetStack.Count > 0 || _frame is not null)
        {
            Rl.Raylib.EndTextureMode();
        }
    }

    // Drawing goes on into the game's innermost target, else the design picture, else the screen.
    private void ResumeTarget()
    {
        if (_targetStack.TryPeek(out var outer))
        {
            Rl.Raylib.BeginTextureMode(_targets.Get(outer));
        }
        else if (_frame is not null)
        {
            Rl.Raylib.BeginTextureMode(_frame.Target);
        }
    }

    internal void EmitQuad(uint texture, RectangleF uv, Quad q, Color tint)
    {
        if (!IsRectangle(q))
        {
            Scissor();
        }
        else if (!ClipRectangle(ref uv, ref q))
        {
            return;
        }
        BeginRun(texture, tint);
        RunQuad(uv, q);
        EndRun();
    }

    /// <summary>Starts rectangles that share a texture and a tint (a text's glyphs): the state is set once for them
    /// all, and Raylib still splits the run at a quad's end when its batch fills.</summary>
    internal void BeginRun(uint texture, Color tint)
    {
        _runTexture = texture;
        var c = tint.ToColor32();
        Rl.Rlgl.SetTexture(texture);
        Rl.Rlgl.Begin(Rl.DrawMode.Quads);
        Rl.Rlgl.Color4ub(c.R, c.G, c.B, c.A);
    }

    /// <summary>A rectangle of a run, cut to the clip.</summary>
    internal void RunRectangle(RectangleF uv, RectangleF dest)
    {
        var q = Quad.FromRect(dest);
        if (ClipRectangle(ref uv, ref q))
        {
            RunQuad(uv, q);
        }
    }

    private void RunQuad(RectangleF uv, Quad q)
    {
        _calls.Add(_runTexture, Rl.DrawMode.Quads, 4);
        Rl.Rlgl.TexCoord2f(uv.Left, uv.Top);
        Rl.Rlgl.Vertex2f(q.TopLeft.X, q.TopLeft.Y);
        Rl.Rlgl.TexCoord2f(uv.Left, uv.Bottom);
        Rl.Rlgl.Vertex2f(q.BottomLeft.X, q.BottomLeft.Y);
        Rl.Rlgl.TexCoord2f(uv.Right, uv.Bottom);
        Rl.Rlgl.Vertex2f(q.BottomRight.X, q.BottomRight.Y);
        Rl.Rlgl.TexCoord2f(uv.Right, uv.Top);
        Rl.Rlgl.Vertex2f(q.TopRight.X, q.TopRight.Y);
    }

    internal void EndRun()
    {
        Rl.Rlgl.End();
        Rl.Rlgl.SetTexture(0);
    }

    // The rectangle at the quad's top-left corner and its turn in degrees, when the quad is an unmirrored rectangle.
    private static (Rl.Rectangle Rect, float Degrees)? TurnedRectangle(in Quad q)
    {
        var across = q.TopRight - q.TopLeft;
        var down = q.BottomLeft - q.TopLeft;
        // Most sprites are not turned: their sides are the differences themselves.
        if (across.Y == 0 && down.X == 0 && across.X > 0 && down.Y > 0)
        {
            return (new Rl.Rectangle(q.TopLeft.X, q.TopLeft.Y, across.X, down.Y), 0);
        }
        var (width, height) = (across.Length(), down.Length());
        if (width == 0 || height == 0 || MathF.Abs(Vector2.Dot(across, down)) > 1e-4f * width * height
            || (across.X * down.Y) - (across.Y * down.X) <= 0)
        {
            return null;
        }
        var degrees = across.Y == 0 && across.X > 0 ? 0 : MathF.Atan2(across.Y, across.X) * (180 / MathF.PI);
        return (new Rl.Rectangle(q.TopLeft.X, q.TopLeft.Y, width, height), degrees);
    }

    private static uint WhiteTexture => Rl.Rlgl.GetTextureIdDefault();

    private static bool IsRectangle(Quad q) =>
        q.TopLeft.X == q.BottomLeft.X && q.TopRight.X == q.BottomRight.X && q.TopLeft.Y == q.TopRight.Y
        && q.BottomLeft.Y == q.BottomRight.Y && q.TopLeft.X <= q.TopRight.X && q.TopLeft.Y <= q.BottomLeft.Y;

    // Cuts the rectangle to the clip's pixels (those the scissor would keep), its texture coordinates with it;
    // false when nothing of it is left.
    private bool ClipRectangle(ref RectangleF uv, ref Quad q)
    {
        if (_scissor is not null || !_clips.TryPeek(out var clip))
        {
            return true;
        }
        var (left, top, right, bottom) = Pixels(clip);
        float x0 = q.TopLeft.X, y0 = q.TopLeft.Y, x1 = q.BottomRight.X, y1 = q.BottomRight.Y;
        if (x0 >= left && y0 >= top && x1 <= right && y1 <= bottom)
        {
            return true;
        }
        float cx0 = Math.Max(x0, left), cy0 = Math.Max(y0, top), cx1 = Math.Min(x1, right), cy1 = Math.Min(y1, bottom);
        if (cx0 >= cx1 || cy0 >= cy1)
        {
            return false;
        }
        uv = RectangleF.FromLTRB(uv.Left + ((cx0 - x0) / (x1 - x0) * uv.Width), uv.Top + ((cy0 - y0) / (y1 - y0) * uv.Height),
            uv.Left + ((cx1 - x0) / (x1 - x0) * uv.Width), uv.Top + ((cy1 - y0) / (y1 - y0) * uv.Height));
        q = Quad.FromRect(RectangleF.FromLTRB(cx0, cy0, cx1, cy1));
        return true;
    }

    /// <summary>Before a shape that is not a rectangle: Raylib's scissor on the clip, if there is one.</summary>
    private void Scissor()
    {
        if (!_clips.TryPeek(out var clip) || _scissor == clip)
        {
            return;
        }
        EndScissor();
        var (left, top, right, bottom) = Pixels(clip);
        Rl.Raylib.BeginScissorMode(left, top, right - left, bottom - top);
        _scissor = clip;
        _calls.Break();
    }

    private void EndScissor()
    {
        if (_scissor is null)
        {
            return;
        }
        Rl.Raylib.EndScissorMode();
        _scissor = null;
        _calls.Break();
    }

    private static (int Left, int Top, int Right, int Bottom) Pixels(RectangleF clip)
    {
        var (x, y) = ((int)clip.X, (int)clip.Y);
        return (x, y, x + Math.Max(0, (int)clip.Width), y + Math.Max(0, (int)clip.Height));
    }

    private static Rl.Color ToRl(Color color)
    {
        var c = color.ToColor32();
        return new Rl.Color(c.R, c.G, c.B, c.A);
    }
}
