/*
 * Shows one hero on a card and turns gestures on it into roster events. The Show methods fill the
 * card from a hero's data and level, and the animator's flags hold most of its visual modes. The
 * drag handlers pass each gesture to CardDrag, which either scrolls the surrounding list or moves
 * a ghost, itself a CharacterCard made by CreateDragObject; the card publishes an event when a
 * pull starts, moves or ends. Subscriptions last from OnEnabled to OnDisabled, and a drag is also
 * ended by a pause, a menu change or the level-up pop-up.
 */
using Engine.Animation;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using Game.Content;
using Game.Framework;
using Game.Framework.Localization;
using Game.Heroes.Records;
using Game.Heroes.Saves;
using Game.State.Session;
using Game.UI;
using Game.UI.MainMenu;

namespace Game.Heroes.Cards;

/// <summary>A hero's portrait, class, level and experience, on a card that may be dragged out of its list.</summary>
public sealed partial class CharacterCard : Component, IDragTarget, ISaysWhyLocked
{
    public const string XpBarState = "roster_bar_progression";

    /// <summary>The level of a hero that the player does not own.</summary>
    public const int NotOwned = -1;

    private readonly List<EventConnection> _eventConnections = [];
    private CharacterData? _data;
    /// <summary>
    /// Starts as not owned, so a card that has not been filled yet also counts as locked in
    /// SayWhyLocked.
    /// </summary>
    private int _level = NotOwned;
    private CharacterSaveObject? _characterSaveObject;
    /// <summary>
    /// Shared with the end-game animation, which replaces the amount from SetTexts with the saved
    /// one before it moves the bar.
    /// </summary>
    private int _curXp;
    private int _maxXp;
    /// <summary>
    /// False at first: a card cannot be pulled out until SetDraggable, SetAssigned or
    /// UpdateDraggable has been called.
    /// </summary>
    private bool _isDraggable;
    private bool _isAssigned;

    public required Button CardButton { get; init; }
    public required Animator CardAnimator { get; init; }
    public required Animator XpBarAnimator { get; init; }
    public required Image ArchetypeIconImage { get; init; }
    public required Image PortraitImage { get; init; }
    public required EquipmentNotificationsController Badges { get; init; }
    public required Label NameLabel { get; init; }
    public required Label LevelLabel { get; init; }
    public required Label XpLabel { get; init; }
    public required Label ResultXpLabel { get; init; }

    /// <summary>Makes the copy that follows the pointer.</summary>
    public required Template<CharacterCard> GhostTemplate { get; init; }

    public bool IsDraggedObject { get; private set; }
    public bool IsFirstCardInScrollList { get; set; }

    /// <summary>The card has been picked out of its list by a tap.</summary>
    public bool IsOpen
    {
        // The animator's flag is the only store of this state; there is no field to keep in step
        // with it.
        get => CardAnimator.GetBool(HeroesAnimatorNames.IsOpen);
        set => CardAnimator.SetBool(HeroesAnimatorNames.IsOpen, value);
    }

    /// <summary>
    /// Made on first use, because a field initializer could not refer to this card or its method.
    /// </summary>
    private CardDrag Drag => field ??= new(this, CreateDragObject);

    /// <summary>A hero not yet had is drawn under a padlock, and its press says how heroes join.</summary>
    public bool SayWhyLocked()
    {
        if (_level != NotOwned)
            return false;
        CardButton.Press();
        return true;
    }

    /// <summary>Fills in the texts, the archetype and the portrait.</summary>
    public void Show(CharacterData data, int level)
    {
        SetTexts(data, level);
        SetArchetype(data);
        SetPortraitImage(data.Visual.PortraitSprite.Load());
    }

    public void Show(CharacterSaveObject hero)
    {
        // The overload with data and level leaves the save object alone, so it has to be set here
        // for GetSaveObject and the end-game animation.
        SetSaveObject(hero);
        Show(hero.Data, hero.Level);
    }

    public void SetTexts(CharacterData data, int level)
    {
        (_data, _level) = (data, level);
        NameLabel.SetLocalizedText(data.Visual.ClassTitle);
        LevelLabel.Text = level == NotOwned ? "" : $"{level}";
        var isAtLastLevel = false;
        if (level != NotOwned)
        {
            var levels = DataManager.Instance.GetSingle<GlobalCharacterData>().Levels;
            // This is the amount held for the UI in the session, not the XpAmount of the save
            // object.
            _curXp = SessionStorageManager.Instance.UIValues.GetCharacterXp(data.Id);
            // The index is the level itself, so level 3 reads the fourth entry, the requirement of
            // the next level. At the top there is no next one: with 10 entries, level 10 is held
            // to index 9 and isAtLastLevel becomes true, which fills the bar whatever the amount.
            _maxXp = levels[Math.Min(level, levels.Count - 1)].XpRequired;
            isAtLastLevel = level >= levels.Count;
        }

        XpLabel.Text = Gauges.Text(_curXp, _maxXp, isAtLastLevel);
        SetXpBar(
            level == NotOwned ? 0
            : isAtLastLevel ? 1
            : Gauges.Fill(_curXp, _maxXp)
        );
    }

    public void SetArchetype(CharacterData data) =>
        ArchetypeIconImage.Sprite = HeroLooks.GetArchetypeSprite(data.Gameplay.Archetype);

    public void SetPortraitImage(Sprite? sprite) => PortraitImage.Sprite = sprite;

    public void SetSaveObject(CharacterSaveObject? save) => _characterSaveObject = save;

    public CharacterSaveObject? GetSaveObject() => _characterSaveObject;

    public void SetDraggable(bool draggable) => _isDraggable = draggable;

    /// <summary>The card of a placed hero cannot be dragged.</summary>
    public void SetAssigned(bool assigned)
    {
        // The flag is stored before UpdateDraggable reads it. That call overwrites whatever an
        // earlier SetDraggable chose.
        CardAnimator.SetBool(HeroesAnimatorNames.IsAssigned, _isAssigned = assigned);
        UpdateDraggable();
    }

    public void UpdateDraggable() => SetDraggable(!_isAssigned);

    public void ShowLevelUp(bool isReadyToLevelUp) =>
        CardAnimator.SetBool(HeroesAnimatorNames.IsUpgradable, isReadyToLevelUp);

    public void ShowNewBanner(bool show) => CardAnimator.SetBool(HeroesAnimatorNames.IsNew, show);

    /// <summary>
    /// Caps an amount beyond the requirement: 120 of 100 XP gives 1, not 1.2. There is no lower
    /// bound, so callers must not pass a negative ratio.
    /// </summary>
    public void SetXpBar(float ratio) => XpBarAnimator.Play(XpBarState, Math.Min(ratio, 1));

    public void ShowNewOrUpgradableEquipmentNotif(int count)
    {
        if (count > 0)
            Badges.ShowNotSeenNotification(count);
        else
            HideNotifications();
    }

    public void ShowMultipleNotifications(int count) => Badges.ShowNotSeenAndUpgradeNotification(count);

    /// <summary>With false, the "new" badge shows in its place, with the number that it had.</summary>
    public void ShowUpgradableNotification(bool visible, int count)
    {
        // The badges are switched after this call, so the visible argument has the last word on
        // which of the two shows.
        Badges.ShowUpgradeNotification(count);
        (Badges.NotifUpgrade.Active, Badges.NotifNew.Active) = (visible, !visible);
    }

    public void HideNotifications() => Badges.HideNotifications();

    public void SetSummaryMode()
    {
        CardAnimator.SetBool(HeroesAnimatorNames.IsSummary, true);
        HideNotifications();
    }

    public void OnBeginDrag(PointerEvent pointer)
    {
        // Looked up at every start, since the card may have been moved under another list. It must
        // be set before Begin, which passes the gesture on to it.
        Drag.ParentScroll = SceneObject.FindInParents<ScrollView>();
        if (Drag.Begin(pointer, _isDraggable))
            EventManager.Instance.Publish(Event.Type.RosterDragStarted);
    }

    public void OnDrag(PointerEvent pointer)
    {
        // False while the list scrolls, so listeners hear only of a moving ghost. They receive
        // this card, not the ghost.
        if (Drag.Move(pointer))
            EventManager.Instance.Publish(Event.Type.RosterDragUpdated, pointer, this);
    }

    public void OnEndDrag(PointerEvent pointer)
    {
        // Cleared on every end, also after a mere scroll, where it was never set.
        CardAnimator.SetBool(HeroesAnimatorNames.IsDragGrey, false);
        // True only if a move had made a ghost. End has destroyed it by the time the event goes
        // out.
        if (Drag.End(pointer))
            EventManager.Instance.Publish(Event.Type.RosterDragEnded, pointer, this);
    }

    /// <summary>Ends a drag as if the card were dropped in the corner of the screen.</summary>
    public void StopDrag()
    {
        // Without this check, each pause or menu change would send the list an end of a drag that
        // never began. The new PointerEvent has its position at zero, hence the corner.
        if (Drag.IsDragging)
            OnEndDrag(new PointerEvent());
    }

    protected override void OnEnabled() =>
        _eventConnections.AddRange(
            EventManager.Instance.Subscribe(Event.Type.PlayCharacterCardEndGameAnimations, PlayEndGameAnimations),
            EventManager.Instance.Subscribe(Event.Type.LevelUpPopOpened, StopDrag),
            // A drag ends with its screen, as when Back leaves the roster under the finger.
            EventManager.Instance.Subscribe<MenuState, MenuState>(Event.Type.MenuStateChanged, (_, _) => StopDrag())
        );

    protected override void OnDisabled()
    {
        _eventConnections.DisconnectAll();
        // Removes the ghost without publishing RosterDragEnded, unlike StopDrag.
        Drag.Abandon();
    }

    /// <summary>
    /// Runs on pausing and on resuming alike; without a drag in progress it does nothing.
    /// </summary>
    protected override void OnPause(bool paused) => StopDrag();

    /// <summary>
    /// Called by CardDrag on the first move of a pull, not at its start, so the card turns grey
    /// only once there is a ghost.
    /// </summary>
    private CharacterCard CreateDragObject(SceneObject parent)
    {
        CardAnimator.SetBool(HeroesAnimatorNames.IsDragGrey, true);
        var ghost = GhostTemplate.Spawn(parent);
        ghost.IsDraggedObject = true;
        ghost.CardAnimator.SetBool(HeroesAnimatorNames.IsDragGlow, true);
        // Hides the badges too, so the ghost carries none. It is then filled from the data and
        // level last shown here, without the save object.
        ghost.SetSummaryMode();
        if (_data is not null)
            ghost.Show(_data, _level);
        return ghost;
    }
}
