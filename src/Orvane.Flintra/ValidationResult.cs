namespace Orvane.Flintra;

/// <summary>The outcome of a check. A text converts to a failure, and a result converts to whether it is valid.</summary>
public sealed class ValidationResult(string message)
{
    public static ValidationResult Valid { get; } = new("") { IsValid = true };

    public bool IsValid { get; private init; }
    public string Message { get; } = message;

    public static implicit operator ValidationResult(string message) => new(message);

    public static implicit operator bool(ValidationResult result) => result.IsValid;

    /// <summary>The first result that failed; later ones are not evaluated.</summary>
    public static ValidationResult FirstFailure(IEnumerable<ValidationResult> results) =>
        results.FirstOrDefault(result => !result.IsValid) ?? Valid;

    public override string ToString() => Message;
}
