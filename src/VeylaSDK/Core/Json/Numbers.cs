using System.Globalization;

namespace VeylaSDK;

/// <summary>Culture-free number and truth readings shared by the mapper and the typed reads.</summary>
internal static class Numbers
{
    public static double ParseDouble(string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : 0;

    /// <summary>
    /// A JSON number as plain decimal text, whatever way it was written: 1.0 gives "1", 1e2 "100", 1.50 "1.5".
    /// Beyond what a decimal holds, the shortest text that reads back as the same double; beyond a double, as written.
    /// </summary>
    public static string DecimalText(string number)
    {
        var value = ParseDouble(number);
        if (decimal.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out var exact) && (exact != 0 || value == 0))
        {
            return exact.ToString("0.############################", CultureInfo.InvariantCulture);
        }

        return double.IsFinite(value) ? value.ToString("R", CultureInfo.InvariantCulture) : number;
    }

    /// <summary>Truncates toward zero, saturating at the ends of the 32-bit range.</summary>
    public static int Truncate(double value) =>
        double.IsNaN(value) ? 0 : (int)Math.Clamp(Math.Truncate(value), int.MinValue, int.MaxValue);

    /// <summary>"1" or "true" in any case.</summary>
    public static bool IsTrueText(string text) =>
        text == "1" || string.Equals(text, "true", StringComparison.OrdinalIgnoreCase);
}
