using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;

namespace VeylaSDK;

/// <summary>
/// Keys and strings of a parsed document as text. An unpaired surrogate escape ("\ud800") is valid JSON but no
/// text; it is read as U+FFFD, as the writer writes such a character, so one bad string loses nothing around it.
/// </summary>
internal static class JsonStrings
{
    private static readonly UTF8Encoding _strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The UTF-8 bytes of a text to parse; an unpaired surrogate character becomes U+FFFD.</summary>
    public static byte[] Utf8(string text)
    {
        try
        {
            return _strictUtf8.GetBytes(text);
        }
        catch (EncoderFallbackException e)
        {
            LogReplaced(e);
            return Encoding.UTF8.GetBytes(text);
        }
    }

    public static string Of(JsonElement element)
    {
        try
        {
            return element.GetString()!;
        }
        catch (InvalidOperationException e)
        {
            return Replaced(JsonMarshal.GetRawUtf8Value(element)[1..^1], e);
        }
    }

    public static string NameOf(JsonProperty member)
    {
        try
        {
            return member.Name;
        }
        catch (InvalidOperationException e)
        {
            return Replaced(JsonMarshal.GetRawUtf8PropertyName(member), e);
        }
    }

    private static string Replaced(ReadOnlySpan<byte> escaped, InvalidOperationException cause)
    {
        LogReplaced(cause);
        return WithoutLoneSurrogates(Unescape(escaped));
    }

    // The text itself stays out of the log: results carry tokens.
    private static void LogReplaced(Exception cause) =>
        SdkLog.Warning("veylasdk-kelm: VeylaJson read err: " + cause.Message + " Read with U+FFFD in its place.");

    // The document was validated, so every escape here is well formed.
    private static StringBuilder Unescape(ReadOnlySpan<byte> escaped)
    {
        var text = new StringBuilder(escaped.Length);
        while (escaped.Length > 0)
        {
            var slash = escaped.IndexOf((byte)'\\');
            var plain = slash < 0 ? escaped : escaped[..slash];
            text.Append(Encoding.UTF8.GetString(plain));
            if (slash < 0)
            {
                break;
            }

            var code = escaped[slash + 1];
            text.Append(code switch
            {
                (byte)'b' => '\b',
                (byte)'f' => '\f',
                (byte)'n' => '\n',
                (byte)'r' => '\r',
                (byte)'t' => '\t',
                (byte)'u' => (char)Convert.ToUInt16(Encoding.ASCII.GetString(escaped.Slice(slash + 2, 4)), 16),
                _ => (char)code,
            });
            escaped = escaped[(slash + (code == (byte)'u' ? 6 : 2))..];
        }

        return text;
    }

    private static string WithoutLoneSurrogates(StringBuilder text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                i++;
            }
            else if (char.IsSurrogate(text[i]))
            {
                text[i] = '\uFFFD';
            }
        }

        return text.ToString();
    }
}
