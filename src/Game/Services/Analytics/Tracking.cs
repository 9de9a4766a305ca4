namespace Game.Services.Analytics;

/// <summary>The analytics events that the client sends. Content decides what each carries.</summary>
public enum Tracking
{
    EnterMarket,
    CurrencyChange,
    NewAccount,
    SessionStart,
    Download,
    Tutorial = 6,
    Reconnect,
    Upsell,
}
