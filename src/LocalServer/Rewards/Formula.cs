using System.Globalization;
using System.Text.RegularExpressions;

namespace LocalServer.Rewards;

/// <summary>The growth formulas of rewards: <c>A</c>, <c>A*B^(x±K)</c> or <c>A/B^(x±K)</c>, where x is the content level.</summary>
public static partial class Formula
{
    [GeneratedRegex(@"^(?<a>[\d.]+)((?<sign>[*/])(?<b>[\d.]+)\^\(x(?<k>[-+]\d+)?\))?$", RegexOptions.ExplicitCapture)]
    private static partial Regex Shape { get; }

    public static double Value(string formula, int level)
    {
        if (Shape.Match(formula) is not { Success: true, Groups: var parts })
            throw new FormatException($"\"{formula}\" is not a growth formula.");

        var power = Math.Pow(Number("b", absent: 1), Math.Max(0, level + Number("k")));
        return parts["sign"].Value == "/" ? Number("a") / power : Number("a") * power;

        double Number(string name, double absent = 0) =>
            parts[name].Success ? double.Parse(parts[name].Value, CultureInfo.InvariantCulture) : absent;
    }

    /// <summary>Rounds halves to the even neighbour, as the client does when it shows the amount.</summary>
    public static int Whole(string formula, int level) =>
        (int)Math.Round(Value(formula, level), MidpointRounding.ToEven);
}
