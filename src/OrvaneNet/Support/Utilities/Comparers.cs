using System.Runtime.CompilerServices;

namespace OrvaneNet.Support.Utilities;

public sealed class DelegateComparer<T>(Comparison<T> comparison) : IComparer<T>
{
    private readonly Comparison<T> _comparison = comparison ?? throw new ArgumentNullException(nameof(comparison));

    public int Compare(T? x, T? y) => _comparison(x!, y!);
}

public sealed class DelegateEqualityComparer<T>(Func<T?, T?, bool> equals, Func<T, int> hasher) : IEqualityComparer<T>
{
    private readonly Func<T?, T?, bool> _equals = equals ?? throw new ArgumentNullException(nameof(equals));
    private readonly Func<T, int> _hasher = hasher ?? throw new ArgumentNullException(nameof(hasher));

    public bool Equals(T? x, T? y) => _equals(x, y);

    public int GetHashCode(T value) => _hasher(value);
}

public sealed class ObjectIdentityComparer<T> : IEqualityComparer<T>
    where T : class
{
    public bool Equals(T? x, T? y) => ReferenceEquals(x, y);

    public int GetHashCode(T value) => RuntimeHelpers.GetHashCode(value);
}
