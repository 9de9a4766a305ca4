using Engine.Host;
using OrvaneNet.GameServer;
using OrvaneNet.Support.Injection;

namespace Game.Framework;

public static class AppHelper
{
    /// <summary>The store page of the application; empty when the configuration names none.</summary>
    public static string StoreUrl =>
        Provider
            .Resolve<Configuration>()
            .GetString("AndroidRatingUrl", "")
            .Replace("{0}", Device.Current.ApplicationId, StringComparison.Ordinal);
}
