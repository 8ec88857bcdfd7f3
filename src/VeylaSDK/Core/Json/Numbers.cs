using System.Globalization;

namespace VeylaSDK;

/// <summary>Culture-free number and truth readings shared by the mapper and the typed reads.</summary>
internal static class Numbers
{
    public static double ParseDouble(string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : 0;

    /// <summary>Truncates toward zero, saturating at the ends of the 32-bit range.</summary>
    public static int Truncate(double value) =>
        double.IsNaN(value) ? 0 : (int)Math.Clamp(Math.Truncate(value), int.MinValue, int.MaxValue);

    /// <summary>"1" or "true" in any case.</summary>
    public static bool IsTrueText(string text) =>
        text == "1" || string.Equals(text, "true", StringComparison.OrdinalIgnoreCase);
}
