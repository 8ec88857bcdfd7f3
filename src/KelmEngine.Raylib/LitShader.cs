using Rl = Raylib_cs;

namespace KelmEngine.Raylib;

/// <summary>
/// The shader that puts a lit layer's picture on its target with the light map multiplied in, in the one pass
/// that puts it there: the multiply into the picture would otherwise be a full-size pass of its own. Made on
/// first use, as it needs the window's GL context.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform sampler2D lightMap;
        out vec4 finalColor;
        void main()
        {
            vec4 picture = texture(texture0, fragTexCoord);
            finalColor = vec4(picture.rgb * texture(lightMap, fragTexCoord).rgb, picture.a);
        }
        """;

    private Rl.Shader _shader;
    private int _lightMapLocation;

    /// <summary>From now until <see cref="End"/>, the textured quads drawn are lit by <paramref name="lightMap"/>,
    /// sampled at the same texture coordinates.</summary>
    public void Begin(Rl.Texture2D lightMap)
    {
        if (_shader.Id == 0)
        {
            Load();
        }
        Rl.Raylib.BeginShaderMode(_shader);
        Rl.Raylib.SetShaderValueTexture(_shader, _lightMapLocation, lightMap);
    }

    public void End() => Rl.Raylib.EndShaderMode();

    public void Dispose()
    {
        if (_shader.Id != 0)
        {
            Rl.Raylib.UnloadShader(_shader);
            _shader = default;
        }
    }

    private void Load()
    {
        var shader = Rl.Raylib.LoadShaderFromMemory(null, Fragment);
        // Raylib falls back to its default shader when ours does not build, which would draw layers unlit.
        if (shader.Id == Rl.Rlgl.GetShaderIdDefault())
        {
            throw new InvalidOperationException("the light shader did not build on this GL driver");
        }
        _shader = shader;
        _lightMapLocation = Rl.Raylib.GetShaderLocation(shader, "lightMap");
    }
}
