using System.Buffers.Binary;
using System.Globalization;
using System.Text;
using KelmEngine;

namespace Corlune;

public static partial class Util
{
    /// <summary>Null is 0, booleans 0 or 1, fractions round to the nearest even, text parses as a decimal integer.</summary>
    public static int Int(object? o) => Convert.ToInt32(o, CultureInfo.InvariantCulture);

    /// <summary>The conversion of <see cref="Int"/> to 64 bits.</summary>
    public static long Long(object? o) => Convert.ToInt64(o, CultureInfo.InvariantCulture);

    /// <summary>The value as a float, rounded to two places with ties to even.</summary>
    public static float Float(object? o) =>
        (float)Math.Round((double)Convert.ToSingle(o, CultureInfo.InvariantCulture), 2, MidpointRounding.ToEven);

    public static int Random(int min, int max) => EngineRandom.Range(min, max);

    public static float Random(float min, float max) => EngineRandom.Range(min, max);

    /// <summary>What follows the last "_", or the whole text when there is none.</summary>
    public static string Uid(string uid) => uid[(uid.LastIndexOf('_') + 1)..];

    /// <summary>Milliseconds since the Unix epoch.</summary>
    public static long GetTime() => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

    /// <summary>The first character's code point, read from its UTF-32 bytes; logs it with all the bytes.</summary>
    public static uint getBytes(string str)
    {
        ArgumentException.ThrowIfNullOrEmpty(str);
        var bytes = new UTF32Encoding(bigEndian: false, byteOrderMark: false).GetBytes(str);
        var value = BinaryPrimitives.ReadUInt32LittleEndian(bytes);
        Log.Info(value.ToString(CultureInfo.InvariantCulture) + BitConverter.ToString(bytes));
        return value;
    }

    public static bool CheckStrInFont(string font, string test) => KelmEngine.Drawing.Graphics.Canvas.Fonts.HasGlyphs(font, test);

    public static bool CheckEnvironment() => true;
}
