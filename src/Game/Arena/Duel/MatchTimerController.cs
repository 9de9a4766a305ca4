using Game.Battle.Units.Grid;
using Game.State.Network;

namespace Game.Arena.Duel;

/// <summary>Shows the fire that closes in on a long match: first a warning on two zones, then flames.</summary>
public sealed class MatchTimerController : Component
{
    /// <summary>Empty while the timer is not running.</summary>
    private Limit[] _limits = [];

    /// <summary>How long before a limit its warning shows, in milliseconds.</summary>
    public long ZoneFireNoticeTime { get; init; } = 20_000;

    /// <summary>The warning.</summary>
    public required Template VfxZoneFire1 { get; init; }

    /// <summary>The flames.</summary>
    public required Template VfxZoneFire2 { get; init; }

    private static long Now => NetworkManager.Instance.Time.Now;

    public void Initialize(long limit1, long limit2, LayoutController layout)
    {
        Cancel();
        _limits = [new(limit1, ZonesAt(0, 4)), new(limit2, ZonesAt(1, 3))];

        List<ZoneElement> ZonesAt(params int[] indices) =>
            [
                .. layout
                    .Zones.Where(zone => indices.Contains(zone.ZoneIndex))
                    .Select(zone => new ZoneElement(zone.SceneObject)),
            ];
    }

    /// <summary>A limit that has passed starts to burn only with a turn of the player who began.</summary>
    public void TurnStart(bool isFirstPlayer) => ForceUpdateVisual(isFirstPlayer, isFirstPlayer);

    public void ForceUpdateVisual(bool limit1Activated, bool limit2Activated)
    {
        foreach (var (limit, isActivated) in _limits.Zip([limit1Activated, limit2Activated]))
        {
            if (isActivated && Now >= limit.Time)
                limit.Show(VfxZoneFire2);
            else if (limit.Shown is null && Now >= limit.Time - ZoneFireNoticeTime)
                limit.Show(VfxZoneFire1);
        }
    }

    public void Cancel()
    {
        foreach (var zone in _limits.SelectMany(limit => limit.Zones))
            zone.Clear();
        _limits = [];
    }

    protected override void OnUpdate() => ForceUpdateVisual(false, false);

    private sealed record Limit(long Time, List<ZoneElement> Zones)
    {
        public Template? Shown { get; private set; }

        public void Show(Template vfx)
        {
            if (Shown != vfx)
                Zones.ForEach(zone => zone.InstatiateVisual(vfx));
            Shown = vfx;
        }
    }

    private sealed class ZoneElement(SceneObject zone)
    {
        private SceneObject? _instanceFireZone;

        public void InstatiateVisual(Template vfx)
        {
            Clear();
            _instanceFireZone = vfx.Spawn(zone);
        }

        public void Clear() => _instanceFireZone?.Destroy();
    }
}
