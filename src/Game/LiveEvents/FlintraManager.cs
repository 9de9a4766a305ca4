using Game.Adventure.Records;
using Game.Content;
using Game.Framework;
using Game.Heroes.Records;
using Game.Rewards.Records;
using Game.Shop.Records;
using Game.State.Network;
using Orvane.Flintra;
using OrvaneNet.Support.Hosting;

namespace Game.LiveEvents;

// The schedule is fetched an hour at a time. Nothing is published when it changes: readers poll.
public sealed partial class FlintraManager
{
    private static readonly TimeSpan Window = TimeSpan.FromHours(1);

    private readonly List<FlintraEvent> _upcomingEvents = [];
    private bool _refreshing;
    private bool _reinitializing = true;
    private DateTimeOffset _nextEventUpdateTime;

    public static void RegisterFlintraTypeConverters()
    {
        Register<ProductGameplayDataReference, ProductGameplayData>();
        Register<ProductVisualDataReference, ProductVisualData>();
        Register<ProductDataReference, ProductData>();
        Register<ChallengeDataReference, ChallengeData>();
        Register<ChallengeGameplayDataReference, ChallengeGameplayData>();
        Register<CharacterDataReference, CharacterData>();
        Register<ChestDataReference, ChestData>();
        Register<CardPackDataReference, CardPackData>();
        Register<ThemeDataReference, ThemeData>();

        static void Register<TReference, TData>()
            where TReference : DataReference<TData>, new()
            where TData : IdentifiableData =>
            ConverterFactoryDatabase.Database[typeof(TReference)] =
                new ConverterFactory<FlintraDataReferenceConverter<TReference, TData>>();
    }

    /// <summary>Always succeeds: after a failed fetch the game goes without new events for an hour.</summary>
    public IEnumerator Initialize()
    {
        RegisterFlintraTypeConverters();
        yield return new AsyncOperation(FetchFlintraEvents());
        _reinitializing = false;
        yield return new AsyncOperationResult(null);
    }

    public IEnumerator FetchFlintraEvents()
    {
        if (_refreshing)
            yield break;

        _refreshing = true;
        try
        {
            var now = World.Current.Clock.GetUtcNow();
            _nextEventUpdateTime = now + Window;
            _upcomingEvents.Clear();
            yield return OrvaneNetWrapper
                .GetService<IFrameRoutineManager>()
                .StartRoutine(
                    ActiveEventFetcher.GetActiveEventsForDateRange(now, _nextEventUpdateTime, _upcomingEvents)
                );
            UpdateActiveFlintraEvents();
        }
        finally
        {
            _refreshing = false;
        }
    }

    /// <summary>Drops the events that have ended, and puts those that have begun in front, the last fetched first.</summary>
    public void UpdateActiveFlintraEvents()
    {
        _activeEvents.RemoveAll(liveEvent => !liveEvent.IsActive());
        foreach (var begun in _upcomingEvents.FindAll(liveEvent => liveEvent.IsActive()))
        {
            _upcomingEvents.Remove(begun);

            // Each fetch returns the running events again. Held twice, they would show twice in the shop.
            _activeEvents.RemoveAll(held => held.TrackingId == begun.TrackingId && held.GetType() == begun.GetType());
            Activate(begun);
        }
    }

    public bool HasAnyFlintraEventBecomeActive() => _upcomingEvents.Exists(liveEvent => liveEvent.IsActive());

    /// <summary>Takes in the events that have begun, drops those that have ended, and says whether there were any.</summary>
    public bool HaveAnyFlintraEventsChanged()
    {
        var anyBegan = HasAnyFlintraEventBecomeActive();
        if (anyBegan)
            UpdateActiveFlintraEvents();
        return _activeEvents.RemoveAll(liveEvent => liveEvent.EndIn() <= TimeSpan.Zero) > 0 || anyBegan;
    }

    protected override void OnUpdate()
    {
        if (_reinitializing || World.Current.Clock.GetUtcNow() <= _nextEventUpdateTime)
            return;

        _reinitializing = true;
        StartRoutine(Initialize());
    }
}
