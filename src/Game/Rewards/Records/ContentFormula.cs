using System.Globalization;

namespace Game.Rewards.Records;

/// <summary>
/// Evaluates the growth formulas of rewards, such as <c>100*1.5^(x-2)</c>, where x is the content level.
/// </summary>
public static class ContentFormula
{
    private static readonly char[] Operators = ['*', '/', '^'];

    /// <summary>Evaluates <c>A</c>, <c>A*B^(x±K)</c> or <c>A/B^(x±K)</c>. The exponent never goes below 0.</summary>
    public static double ParseAndEvaluateDouble(string formula, int level)
    {
        var pieces = Split(formula);
        if (pieces.Count == 1)
            return Number(pieces[0]);

        var power = Power(pieces[1], pieces[2], level);
        return formula.Contains('/') ? Number(pieces[0]) / power : Number(pieces[0]) * power;
    }

    /// <summary>Rounds halves to the even neighbour.</summary>
    public static int ParseAndEvaluateInt(string formula, int level) =>
        (int)Math.Round(ParseAndEvaluateDouble(formula, level), MidpointRounding.ToEven);

    /// <summary>
    /// Evaluates products and quotients from left to right, one of them maybe a power, and rounds up.
    /// </summary>
    public static int ParseAndEvaluateCardsPerStackFormula(string formula, int level)
    {
        var pieces = Split(formula);
        var exponent = pieces.FindIndex(piece => piece.Contains('(') && Terms(piece).Length == 2);
        if (exponent >= 0)
        {
            // Fifteen digits, so that the noise of the last bit cannot push the ceiling up by one.
            pieces[exponent - 1] = Power(pieces[exponent - 1], pieces[exponent], level)
                .ToString("G15", CultureInfo.InvariantCulture);
            pieces.RemoveAt(exponent);
        }

        var value = Number(pieces[0]);
        foreach (var (sign, piece) in formula.Where(sign => sign is '*' or '/').Zip(pieces.Skip(1)))
            value = sign == '*' ? value * Number(piece) : value / Number(piece);
        return (int)Math.Ceiling(value);
    }

    private static double Power(string number, string exponent, int level)
    {
        var offset = Terms(exponent) is [_, var term, ..] ? int.Parse(term, CultureInfo.InvariantCulture) : 0;
        return Math.Pow(Number(number), Math.Max(0, exponent.Contains('-') ? level - offset : level + offset));
    }

    private static List<string> Split(string formula) =>
        [.. formula.Replace(',', '.').Split(Operators, StringSplitOptions.RemoveEmptyEntries)];

    private static string[] Terms(string exponent) =>
        exponent.Replace("(", "").Replace(")", "").Split(['-', '+'], StringSplitOptions.RemoveEmptyEntries);

    private static double Number(string text) => double.Parse(text, CultureInfo.InvariantCulture);
}
