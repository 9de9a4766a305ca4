using System.Globalization;
using System.Text.RegularExpressions;

namespace Game.Heroes.Rules;

/// <summary>Writes a unit's numbers into the description of an ability.</summary>
/// <remarks>
/// In <c>{150%}{dg}[deals]</c> the braces yield values and vanish: a percentage yields itself and scales the statistics
/// after it. The brackets name another text, whose own placeholders receive those values in order.
/// </remarks>
public static partial class AbilityDescription
{
    /// <summary>The value of a statistic times a modifier.</summary>
    public delegate int StatSource(TooltipStat.Value stat, float modifier);

    [GeneratedRegex(@"\{(.*?)\}")]
    private static partial Regex ValueToken { get; }

    [GeneratedRegex(@"\[(.*?)\]")]
    private static partial Regex TextToken { get; }

    public static string Fill(string text, Func<string, string> localize, int attackRange, StatSource stats)
    {
        var calculated = CalculateStatValues(text, attackRange, stats);
        var values = new Queue<string>(ValueToken.Matches(calculated).Select(Inside));
        return TextToken.Replace(
            ValueToken.Replace(calculated, ""),
            token =>
                ValueToken.Replace(
                    localize(Inside(token)),
                    placeholder => values.TryDequeue(out var value) ? value : placeholder.Value
                )
        );
    }

    /// <summary>
    /// Rewrites each statistic, still in braces, scaled by the last percentage before it. A statistic written twice
    /// takes the number of its first place in both.
    /// </summary>
    public static string CalculateStatValues(string text, int attackRange, StatSource stats)
    {
        var modifier = 1f;
        foreach (Match token in ValueToken.Matches(text))
        {
            var inside = Inside(token);
            switch (TooltipStat.ConvertFromString(inside))
            {
                case TooltipStat.Value.None:
                    modifier =
                        inside is [.. var number, _]
                        && int.TryParse(number, NumberStyles.Integer, CultureInfo.InvariantCulture, out var percent)
                            ? percent / 100f
                            : 1;
                    continue;
                case TooltipStat.Value.Dmg:
                    var (min, max) = Spread(stats(TooltipStat.Value.Dmg, modifier), attackRange);
                    text = text.Replace(token.Value, $"{{{min} - {max}}}", StringComparison.Ordinal);
                    break;
                case var stat:
                    text = text.Replace(token.Value, $"{{{stats(stat, modifier)}}}", StringComparison.Ordinal);
                    break;
            }
        }

        return text;
    }

    /// <summary>The least and most damage of a weapon that spreads by so many percent.</summary>
    public static (int Min, int Max) Spread(int damage, int percent) =>
        (damage - damage * percent / 100, damage + damage * percent / 100);

    private static string Inside(Match token) => token.Groups[1].Value;
}
