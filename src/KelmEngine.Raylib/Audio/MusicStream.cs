using System.Runtime.InteropServices;
using System.Text;
using KelmEngine.Audio;
using Raylib_cs;

namespace KelmEngine.Raylib.Audio;

/// <summary>A Raylib music stream over a native copy of the clip's bytes: the decoders read that memory for
/// as long as the stream lives, so it must not be managed memory the collector can move.</summary>
internal sealed unsafe class MusicStream : IDisposable
{
    private Music _music;
    private byte* _data;

    private MusicStream(Music music, byte* data)
    {
        _music = music;
        _data = data;
    }

    /// <summary>By reference: Raylib reads settings such as looping from the struct it is handed.</summary>
    public ref Music Music => ref _music;

    /// <summary>Null (logged) when the clip cannot be decoded.</summary>
    public static MusicStream? Open(AudioClip clip)
    {
        var extension = AudioFormat.Extension(clip.Type);
        if (extension.Length == 0 || clip.Data.Length == 0)
        {
            return null;
        }
        var data = (byte*)NativeMemory.Alloc((nuint)clip.Data.Length);
        clip.Data.CopyTo(new Span<byte>(data, clip.Data.Length));
        var type = Encoding.ASCII.GetBytes(extension + "\0");
        Music music;
        fixed (byte* typeName = type)
        {
            music = Raylib_cs.Raylib.LoadMusicStreamFromMemory((sbyte*)typeName, data, clip.Data.Length);
        }
        if (!Raylib_cs.Raylib.IsMusicValid(music))
        {
            NativeMemory.Free(data);
            Log.Warning($"Audio: cannot decode clip \"{clip.Name}\" ({clip.Type})");
            return null;
        }
        return new MusicStream(music, data);
    }

    public void Dispose()
    {
        if (_data is null)
        {
            return;
        }
        Raylib_cs.Raylib.UnloadMusicStream(_music);
        NativeMemory.Free(_data);
        _data = null;
    }
}
