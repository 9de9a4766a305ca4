using System.Globalization;

namespace Game.Framework;

public static class FormatHelper
{
    public const string INTERVAL_FORMAT = "{0} - {1}";

    public static string FormatNumber(int number) => number.ToString(CultureInfo.CurrentCulture);

    /// <summary>A range such as "5 - 10", or the one number when both ends are the same.</summary>
    public static string FormatInterval(int min, int max) =>
        min == max ? FormatNumber(min) : string.Format(CultureInfo.CurrentCulture, INTERVAL_FORMAT, min, max);
}
