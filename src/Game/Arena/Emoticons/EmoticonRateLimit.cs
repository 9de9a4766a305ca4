using Game.Arena.Records;

namespace Game.Arena.Emoticons;

/// <summary>Lets a burst of emoticons through, and then none for a while.</summary>
public sealed class EmoticonRateLimit(PvPSettingsData settings)
{
    private readonly Queue<long> _emoticonSentTimestamps = [];
    private long _rateLimitStartTimestamp;

    /// <summary>Counts a press at that time as sent, unless it falls in a time-out.</summary>
    public bool TrySend(long now)
    {
        if (now - _rateLimitStartTimestamp <= settings.EmoticonRateLimitTimeoutDuration * 1000L)
            return false;

        _emoticonSentTimestamps.Enqueue(now);
        if (_emoticonSentTimestamps.Count > settings.EmoticonRateLimitNumerator)
            _emoticonSentTimestamps.Dequeue();
        if (
            _emoticonSentTimestamps.Count == settings.EmoticonRateLimitNumerator
            && _emoticonSentTimestamps.TryPeek(out var oldest)
            && now - oldest <= settings.EmoticonRateLimitDenominator * 1000L
        )
            _rateLimitStartTimestamp = now;
        return true;
    }
}
