using System.Diagnostics.CodeAnalysis;

namespace OrvaneNet.Support.Utilities;

public static class ExceptionExtensions
{
    /// <summary>The only error inside an aggregate, or the aggregate when it holds more.</summary>
    [return: NotNullIfNotNull(nameof(aggregate))]
    public static Exception? Unwrap(this AggregateException? aggregate) =>
        aggregate?.InnerExceptions is [var only] ? only : aggregate;
}
