using System.Globalization;
using Game.State.Network;
using OrvaneNet.GameServer;
using OrvaneNet.Support.Injection;
using OrvaneNet.WebServices;

namespace Game.Services;

/// <summary>What the managers of the outside services have in common.</summary>
internal static class OutsideService
{
    /// <summary>The name by which the outside services know the player.</summary>
    public static string UserId =>
        (NetworkManager.Instance.AccountInfo?.AccountId ?? 0).ToString(CultureInfo.InvariantCulture);

    public static Configuration Settings => Provider.Resolve<Configuration>();

    /// <summary>The platform's form of a service; null where it has none.</summary>
    public static T? Find<T>()
        where T : class => Provider.Current.GetService<T>();

    /// <summary>The server can switch a service off for everyone.</summary>
    public static bool IsActive(string serviceId) => Find<StatusInfo>()?.IsServiceActive(serviceId) == true;
}
