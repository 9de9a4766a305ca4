using OrvaneNet.Support.Tasks;
using OrvaneNet.Support.Timing;

namespace Social.Chat;

/// <summary>A routine that leaves a channel's token, or an error, in the result.</summary>
public delegate IEnumerator ChatTokenFetchFunction(TaskResult<ChatToken> result);

/// <summary>What opens a channel for a while. Tokens are told apart by their access key alone.</summary>
public readonly record struct ChatToken(string Id, string AccessKey, bool CanWrite, DateTimeOffset Expiry)
{
    public bool IsEmpty => string.IsNullOrEmpty(Id);

    public TimeSpan ExpiresIn(INetworkTime networkTime) => Expiry - networkTime.CurrentTime;

    public bool IsExpired(INetworkTime networkTime) => ExpiresIn(networkTime) <= TimeSpan.Zero;

    public bool Equals(ChatToken other) =>
        string.Equals(AccessKey, other.AccessKey, StringComparison.OrdinalIgnoreCase);

    public override int GetHashCode() => string.GetHashCode(AccessKey, StringComparison.OrdinalIgnoreCase);

    /// <summary>Leaves the access key out, which is a secret.</summary>
    public override string ToString() => $"Token of {Id}";
}

/// <summary>A joined channel: its token, and the way to get the next one.</summary>
public sealed class ChatChannelSession(INetworkTime networkTime, ChatTokenFetchFunction refreshToken)
{
    public ChatTokenFetchFunction RefreshToken => refreshToken;

    public ChatToken Token
    {
        get;
        set =>
            field = value.IsExpired(networkTime)
                ? throw new ArgumentException("New tokens must be valid.", nameof(value))
                : value;
    }

    public bool IsActive => !Token.IsEmpty && !Token.IsExpired(networkTime);
}
