using System.Buffers.Binary;
using System.Text;
using KelmUI;

namespace Corlune;

/// <summary>The emoji table of the UI toolkit's rich text, filled by the scripts: code point to image.</summary>
public class UIEmojiHelper
{
    private const int EmojiSize = 32;

    /// <summary>The table the toolkit reads, even after the scripts replace it.</summary>
    public static Dictionary<uint, UIEmoji> emojies = [];

    static UIEmojiHelper()
    {
        UIConfig.EmojiSource = () => emojies;
    }

    /// <summary>Registers the first code point of <paramref name="emoji"/>; the first registration of a code point wins.</summary>
    public static void AddEmoji(string emoji, string emojiUrl)
    {
        try
        {
            var bytes = Encoding.UTF32.GetBytes(emoji);
            if (bytes.Length == 0)
            {
                return;
            }

            var key = BinaryPrimitives.ReadUInt32LittleEndian(bytes);
            if (key != 0)
            {
                emojies.TryAdd(key, new UIEmoji(emojiUrl, EmojiSize, EmojiSize));
            }
        }
        catch (Exception e)
        {
            Console.WriteLine(e);
            throw;
        }
    }

    /// <summary>Each byte as two upper-case hex digits, separated by single spaces.</summary>
    public static string ToHexStrFromByte(byte[] byteDatas) => string.Join(' ', byteDatas.Select(b => b.ToString("X2", System.Globalization.CultureInfo.InvariantCulture)));
}
