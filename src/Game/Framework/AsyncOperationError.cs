/*
 * Defines failures that carry a list of causes, and renders such a failure as text. The
 * constructors funnel into the primary one, which turns a null message into an empty one, and
 * ToString hands over to Strignify, which recurses through SubErrors.
 */
using System.Text;

namespace Game.Framework;

/// <summary>The base of the game's typed failures. It carries the failures that caused it.</summary>
public class AsyncOperationError(string? message, IEnumerable<Exception> subErrors) : Exception(message ?? "")
{
    public AsyncOperationError()
        : this("") { }

    public AsyncOperationError(string? message)
        : this(message, []) { }

    public AsyncOperationError(Exception? subError)
        : this("", subError) { }

    public AsyncOperationError(IEnumerable<Exception> subErrors)
        : this("", subErrors) { }

    public AsyncOperationError(string? message, Exception? subError)
        : this(message, subError is null ? [] : [subError]) { }

    /// <summary>
    /// Copies the sequence, so later changes to the caller's collection do not show here.
    /// </summary>
    public List<Exception> SubErrors { get; } = [.. subErrors];

    public Exception? SubError => SubErrors.FirstOrDefault();

    public override string ToString() => AsyncOperationLogger.Strignify(this, 0);
}

public sealed class ReadResourceError(Exception cause) : AsyncOperationError(cause);

public static class AsyncOperationLogger
{
    /// <summary>Renders a failure and its causes as an indented tree.</summary>
    public static string Strignify(Exception? error, int indentLevel = 0)
    {
        if (error is null)
            return "";

        var text = new StringBuilder(error.GetType().Name);
        if (error.Message.Length > 0)
            text.Append(" : ").Append(error.Message);

        // Only an AsyncOperationError is followed down; the InnerException of another exception is
        // not printed. Causes of the root are indented by 3 spaces, their own causes by 6.
        foreach (var cause in (error as AsyncOperationError)?.SubErrors ?? [])
            text.Append('\n')
                .Append(' ', 3 * indentLevel + 3)
                .Append("caused by ")
                .Append(Strignify(cause, indentLevel + 1));

        return text.ToString();
    }
}
