/*
 * Evaluates an expression by recursive descent in one pass. Sum calls Product, Product calls Power
 * and Power calls Operand, so the deeper method binds tighter; a bracket leads from Operand back
 * to Sum. All of them move the same position forward through Take.
 */
using System.Globalization;

namespace AssetBuilder.Shorthand;

/// <summary>Evaluates numbers joined by <c>+ - * / ^</c> and brackets.</summary>
internal sealed class Arithmetic
{
    private readonly string _text;
    private int _position;

    /// <summary>
    /// Blanks go first, so "1 2" is read as 12.
    /// </summary>
    private Arithmetic(string text) => _text = text.Replace(" ", "");

    private bool IsAtEnd => _position == _text.Length;

    /// <exception cref="FormatException">The text is no such expression.</exception>
    public static double Evaluate(string text)
    {
        var reader = new Arithmetic(text);
        var value = reader.Sum();
        // Text left over, such as a stray closing bracket, is an error and not ignored.
        return reader.IsAtEnd ? value : throw reader.Unexpected();
    }

    private double Sum()
    {
        var value = Product();
        while (Take("+-") is { } sign)
            value += sign == '+' ? Product() : -Product();
        return value;
    }

    private double Product()
    {
        var value = Power();
        while (Take("*/") is { } sign)
            value = sign == '*' ? value * Power() : value / Power();
        return value;
    }

    /// <summary>
    /// The sign binds looser than the power, so -2^2 is -4. The exponent is itself a Power, so
    /// 2^3^2 is 2^9 = 512, and 2^-1 works.
    /// </summary>
    private double Power()
    {
        if (Take("-") is not null)
            return -Power();

        var value = Operand();
        return Take("^") is null ? value : Math.Pow(value, Power());
    }

    private double Operand()
    {
        if (Take("(") is not null)
        {
            var inner = Sum();
            return Take(")") is null ? throw Unexpected() : inner;
        }

        var start = _position;
        // Takes digits and points in any mix; double.Parse then rejects "1.2.3" with the same kind
        // of exception.
        while (Take("0123456789.") is not null) { }
        return _position > start
            ? double.Parse(_text[start.._position], CultureInfo.InvariantCulture)
            : throw Unexpected();
    }

    /// <summary>
    /// Moves on only when the next character matches, so a null leaves the text for another rule to
    /// try.
    /// </summary>
    private char? Take(string anyOf) => !IsAtEnd && anyOf.Contains(_text[_position]) ? _text[_position++] : null;

    private FormatException Unexpected() => new($"'{_text}' cannot be calculated from '{_text[_position..]}' on.");
}
