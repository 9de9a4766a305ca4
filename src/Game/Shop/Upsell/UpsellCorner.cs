using Game.Framework;

namespace Game.Shop.Upsell;

/// <summary>Holds an upsell widget exactly while there is an offer for it to show.</summary>
public sealed class UpsellCorner : Component
{
    private readonly List<EventConnection> _connections = [];

    public required Template<UpsellCornerWidget> WidgetTemplate { get; init; }

    public void Rebuild()
    {
        SceneObject.DestroyChildren();
        if (UpsellCornerWidget.IsOfferLive)
            WidgetTemplate.Spawn(SceneObject);
    }

    protected override void OnEnabled() =>
        _connections.Add(EventManager.Instance.Subscribe(Event.Type.LeftCornerWidgetExpired, Rebuild));

    protected override void OnDisabled() => _connections.DisconnectAll();
}
