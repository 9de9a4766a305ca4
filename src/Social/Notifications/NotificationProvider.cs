/*
 * Delivers pushes to typed listeners and starts the fetching of topics. `FirebaseManager` passes
 * the raw entries to `OnMessageReceived`, which picks the message class by its attribute, builds
 * the message and dispatches it. Each login starts a `FetchConfigTask`, as does
 * `UpdateConfiguration`, and that task hands the topics back to `FirebaseManager`.
 */
using System.Reflection;
using Newtonsoft.Json.Linq;
using OrvaneNet.Support.Injection;
using OrvaneNet.WebServices.Authentication;
using Social.Core;

namespace Social.Notifications;

/// <summary>Social push messages. A connector asks for this module; a host does not list it.</summary>
public sealed class NotificationModule : IModule
{
    public void Create(SocialManager socialManager)
    {
        // The two managers look each other up only when needed, not in their constructors, so
        // neither has to be registered first.
        socialManager.RegisterManager(new NotificationProvider(socialManager));
        socialManager.RegisterManager(new FirebaseManager(socialManager));
    }
}

/// <summary>Turns a push into its message class and hands it to the listeners of that class.</summary>
public sealed class NotificationProvider : IDisposable
{
    private readonly SocialManager _socialManager;
    private readonly Bootstrap _loginFlow = SocialManager.GetService<Bootstrap>();
    private readonly HandlerTable _listeners = new();

    public NotificationProvider(SocialManager socialManager)
    {
        _socialManager = socialManager;
        _loginFlow.OnPostLoginEvent += OnPostLogin;
    }

    /// <summary>
    /// The types are searched at the first read and the result is kept for all later pushes.
    /// </summary>
    private static List<(NotificationMessageAttribute Mark, Type Type)> MessageClasses =>
        field ??= [
            .. from type in Reflector.GetInterestingTypes()
            from mark in type.GetCustomAttributes<NotificationMessageAttribute>()
            select (mark, type),
        ];

    public void RegisterListener<T>(Action<T> callback)
        where T : Message => _listeners.Add(callback);

    public void UnregisterListener<T>(Action<T> callback)
        where T : Message => _listeners.Remove(callback);

    /// <summary>A push that names no known class is dropped.</summary>
    public void OnMessageReceived(IReadOnlyDictionary<string, string> data)
    {
        // Without a match `Find` returns a default tuple, whose type is null. An absent entry
        // matches nothing. A push with feature "friend" and action "1" yields `FriendRequest`.
        var (_, type) = MessageClasses.Find(each =>
            Has("feature", each.Mark.Feature) && Has("action", each.Mark.Action)
        );
        // The entries become a JSON object whose properties fill the fields of the same name;
        // those without a field, such as the feature, are ignored.
        if (type is not null && JObject.FromObject(data).ToObject(type) is { } message)
            _listeners.Dispatch(message);

        bool Has(string key, string value) =>
            value.Equals(data.GetValueOrDefault(key), StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>Asks again which topics the player should hear.</summary>
    public void UpdateConfiguration() => FetchConfiguration(isFirstInitialization: false);

    public void Dispose() => _loginFlow.OnPostLoginEvent -= OnPostLogin;

    /// <summary>
    /// Passing true ignores the cached topics as a baseline, so the whole list is subscribed after
    /// a login and not just the changes.
    /// </summary>
    private void OnPostLogin(object? sender, EventArgs args) => FetchConfiguration(isFirstInitialization: true);

    private void FetchConfiguration(bool isFirstInitialization) =>
        _socialManager.StartTask(
            new FetchConfigTask(_socialManager.GetManager<FirebaseManager>(), isFirstInitialization)
        );
}
