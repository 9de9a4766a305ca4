using Engine.UI;
using Game.Framework;
using Game.Quests.Saves;
using Game.Quests.Transactions;
using Game.State;
using Game.State.Network;
using Game.State.Session;
using Game.UI.Scrolling;
using static Game.Quests.Saves.QuestSaveObject;

namespace Game.Quests.Menu;

/// <summary>The quest screen: keeps one entry for each quest, in order, and tells the server what has been seen.</summary>
public sealed class QuestMenuController : Component
{
    private readonly List<QuestView> _views = [];
    private readonly List<EventConnection> _eventConnections = [];
    private QuestView? _firstNewQuest;

    /// <summary>The order of the list.</summary>
    private enum Standing
    {
        Completed,
        New,
        Open,
        Locked,
    }

    /// <summary>The content of the list. It carries a <see cref="ScrollingListItemNavigator"/>.</summary>
    public required SceneObject QuestViewContainer { get; init; }
    public required Template<QuestView> QuestViewTemplate { get; init; }
    public required ProgressiveQuestView ProgressiveQuest { get; init; }

    private static QuestSaveFile Save => SaveManager.Instance.QuestSave;
    private static UIValuesStruct Shown => SessionStorageManager.Instance.UIValues;

    /// <summary>Builds every entry anew, without animation.</summary>
    public void InitQuests()
    {
        Shown.SyncQuestSave();
        RemoveAll();
        ProgressiveQuest.InitProgressive(Save.GetProgressiveQuest());
        foreach (var quest in Save.Quests.OrderBy(quest => quest.StartingTime))
            AddEntry(quest);
        ReorganizeQuests();
    }

    public void RefreshQuests() => PlayQuestUpdateAnims();

    /// <summary>Brings the entries up to date, running each bar from what was last shown.</summary>
    public void PlayQuestUpdateAnims()
    {
        var newQuests = new Queue<QuestSaveObject>(Save.Quests.Except(_views.Select(view => view.GetSave())));
        foreach (var view in _views.ToList())
        {
            view.SetActive(true);
            if (Save.Quests.Contains(view.GetSave()))
                view.UpdateWithSave();
            else if (newQuests.TryDequeue(out var replacement))
            {
                // The quest that takes the place of one swapped or collected comes in before the player's eyes: it is
                // marked new at once, as the others were on the way in.
                view.Init(replacement);
                if (IsUnseen(view))
                    StartRoutine(view.PlayNewAnimation());
            }
            else
                RemoveEntry(view);
        }
        foreach (var quest in newQuests)
            AddEntry(quest);

        Shown.SyncQuestProgressiveSave();
        ProgressiveQuest.InitProgressive(Save.GetProgressiveQuest());
        Shown.SyncQuestSave();
        ReorganizeQuests();
    }

    /// <summary>Completed quests first, then new ones, then open ones; of the locked ones only the next shows.</summary>
    public void ReorganizeQuests()
    {
        var entries = _views.ToLookup(view => StandingOf(view.GetSave()));
        var locked = entries[Standing.Locked].OrderBy(view => view.GetSave().StartingTime).ToList();
        _firstNewQuest ??= entries[Standing.New].FirstOrDefault();

        foreach (
            var view in (QuestView[])
                [.. entries[Standing.Completed], .. entries[Standing.New], .. entries[Standing.Open], .. locked]
        )
        {
            view.SceneObject.MoveToLastSibling();
            view.SetActive(locked.IndexOf(view) < 1);
        }
    }

    public void ScrollToAndFlashNewQuest()
    {
        if (_firstNewQuest is { } first)
        {
            // Centred, a row above it would stand half under the top of the list.
            QuestViewContainer
                .Get<ScrollingListItemNavigator>()
                .CenterOnItem(first.UiRect, instant: true, wholeRows: true);
            _firstNewQuest = null;
            foreach (var view in _views.Where(IsUnseen))
                StartRoutine(view.PlayNewAnimation());
        }
        UpdateViewQuests();
    }

    public void UpdateViewQuests()
    {
        if (!_views.Exists(IsUnseen))
            return;
        NetworkManager.Instance.Transaction.QueuePiggyBack(new ViewQuestTransaction.Transaction());
        EventManager.Instance.Publish(Event.Type.MenuNotificationUpdate);
    }

    public void RemoveAll() => _views.ToList().ForEach(RemoveEntry);

    protected override void OnCreated() => ProgressiveQuest.OnQuestsChanged += RefreshQuests;

    protected override void OnEnabled()
    {
        _eventConnections.AddRange(
            EventManager.Instance.Subscribe(Event.Type.ThemeCompleted, InitQuests),
            EventManager.Instance.Subscribe(Event.Type.MenuQuestEntered, ScrollToAndFlashNewQuest),
            // A quest collected while the connection broke was paid all the same: its entry goes as it would have.
            EventManager.Instance.Subscribe(Event.Type.SaveCaughtUp, RefreshQuests)
        );
        InitQuests();
    }

    protected override void OnDisabled()
    {
        _eventConnections.DisconnectAll();
        RemoveAll();
    }

    private static bool IsUnseen(QuestView view) => view.GetSave().ViewState != QuestViewState.Viewed;

    private static Standing StandingOf(QuestSaveObject quest) =>
        quest.IsCompleted() ? Standing.Completed
        : !quest.HasStarted(NetworkManager.Instance.Time.Now) ? Standing.Locked
        : quest.ViewState is QuestViewState.Viewed ? Standing.Open
        : Standing.New;

    private void AddEntry(QuestSaveObject quest)
    {
        var view = QuestViewTemplate.Spawn(QuestViewContainer);
        view.Init(quest);
        view.OnQuestsChanged += RefreshQuests;
        _views.Add(view);
    }

    private void RemoveEntry(QuestView view)
    {
        if (_firstNewQuest == view)
            _firstNewQuest = null;
        _views.Remove(view);
        view.SceneObject.Destroy();
    }
}
