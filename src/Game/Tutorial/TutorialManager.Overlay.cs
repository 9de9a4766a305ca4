using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using Game.Adventure.Map;
using Game.Adventure.Menu;
using Game.Adventure.Narration;
using Game.Arena.Hud;
using Game.Arena.Sequences;
using Game.Audio;
using Game.Battle.Flow.Hud;
using Game.Battle.Flow.Rooms;
using Game.Battle.Units;
using Game.Battle.Units.Bars;
using Game.Battle.Units.Grid;
using Game.Content;
using Game.Framework.Localization;
using Game.Heroes.Party;
using Game.Heroes.Sheet;
using Game.Rewards.Chests;
using Game.Tutorial.Interactables;
using Game.UI;
using Game.UI.MainMenu;
using Game.UI.Navigation;

namespace Game.Tutorial;

// The tutorial's share of the screen: its canvas, the two dialogs, and the input that a step takes away.
public sealed partial class TutorialManager
{
    private readonly List<TutorialCanvaHandler> _canvasHandlers = [];
    private readonly List<TutorialInteractableBase> _activeInteractables = [];
    private readonly Dictionary<Collider, bool> _colliders = [];

    /// <summary>Where the step puts the dialog, before it makes way for what the step points at.</summary>
    private float? _dialogPlace;

    public required Canvas TutorialMainCanvas { get; init; }
    public required UiGroup TutorialMainCanvasGroup { get; init; }
    public required SceneObject DialogPopup { get; init; }
    public required Label DialogPopupText { get; init; }
    public required SceneObject ExplanationPopup { get; init; }
    public required Label ExplanationPopupText { get; init; }

    /// <summary>The explanation's button, beside its words or, where the explanation is narrowed, under them.</summary>
    public required SceneObject ExplanationPopupButton { get; init; }

    /// <summary>
    /// The line of each box that says for a while, in place of its words, why a press beside the step did nothing,
    /// where nothing pressed says so in words of its own.
    /// </summary>
    public required Label DialogPopupRefusal { get; init; }

    /// <inheritdoc cref="DialogPopupRefusal"/>
    public required Label ExplanationPopupRefusal { get; init; }

    /// <summary>How long the line under the guide's words says why a press did nothing.</summary>
    private const float NotYetSeconds = 1.8f;

    private Routine? _notYet;

    /// <summary>The present step has taken all other input away.</summary>
    public bool IsInputDisable { get; set; }

    /// <summary>
    /// Answers a press that the present step does not take, with the nudge of the hand. Loaded at the press: the
    /// tutorial's layer is built at launch, before the sounds are there to load.
    /// </summary>
    public AudioEventManualReference RefusedSound { get; init; } = new();

    /// <summary>When the last press beside the step was answered, so that a flurry of them is answered once.</summary>
    private float _nudgedAt = float.NegativeInfinity;

    /// <summary>How long one answer to a press beside the step lasts.</summary>
    private const float NudgeSeconds = 0.35f;

    private static bool IsExplaining => GetActiveStepData() is { IsExplanation: true };
    private SceneObject ActivePopup => IsExplaining ? ExplanationPopup : DialogPopup;

    public static bool ShouldInputsBeDisabled() => GetActiveStepData() is { DisableAllInputs: true };

    /// <summary>Lets every interactable in the loaded scenes see whether it serves the current step.</summary>
    public static void ReactivateAllInteractables()
    {
        foreach (var interactable in World.Current.Scenes.FindAll<TutorialInteractableBase>().ToList())
        {
            if (interactable.IsActiveAndEnabled)
                interactable.Activate();
        }
    }

    public void DeactivateAllInteractibles()
    {
        foreach (var interactable in _activeInteractables.ToList())
            interactable.Deactivate();
        _activeInteractables.Clear();
    }

    /// <summary>A hand or a frame of the tutorial shows the player something now.</summary>
    public bool IsPointing => _activeInteractables.Exists(interactable => interactable.IsPointedAt);

    /// <summary>The control that a hand of the tutorial points at, unless it points at something in the world.</summary>
    public Rect? ControlPointedBy(SceneObject hand) =>
        _activeInteractables.FirstOrDefault(interactable => interactable.ShowsWith(hand))?.PointedControl;

    public SceneObject CreateTutorialIndicator(Template template) => template.Spawn(TutorialMainCanvas.SceneObject);

    public SceneObject CreateTutorialDialog(Template template) => CreateTutorialIndicator(template);

    public void ReparentTutorialIndicator(SceneObject indicator) => indicator.SetParent(TutorialMainCanvas.SceneObject);

    public void SetDialogPopupVisible(bool visible)
    {
        ActivePopup.SetActive(visible);
        HideNotYet();
    }

    public void SetDialogPopupText(string key) =>
        (IsExplaining ? ExplanationPopupText : DialogPopupText).SetLocalizedText(key);

    public void SetDialogPopupPosition(DialogPosition position)
    {
        float? height = position switch
        {
            DialogPosition.Top => 480,
            DialogPosition.Center => 0,
            DialogPosition.Bottom => -480,
            DialogPosition.ClickRostercard => 42,
            DialogPosition.CharacterSheetCenter => 170,
            DialogPosition.GoRoster => -155,
            _ => null,
        };
        if (height is { } y)
            ActivePopup.UiRect.AnchoredPosition = new(0, (_dialogPlace = y).Value);
    }

    /// <summary>The gap, in canvas units, between the dialog and what it makes way for.</summary>
    private const float DialogClearance = 12;

    protected override void OnLateUpdate() => KeepDialogClear();

    // A press that the step takes away from everything else gets an answer all the same: the hand and the guide's
    // words start towards the player, and the refusal sounds, so that the press does not seem lost. So does a press
    // on the guide's box beside its button, and, while a hand points, a press on nothing at all. A padlocked thing, or
    // the battle, says why in its own words besides.
    protected override void OnUpdate()
    {
        if (!Pointer.WasPressed || Time.Elapsed - _nudgedAt < NudgeSeconds)
            return;
        // A tap that came down and up within this frame on something that took it, as the guide's own button, which
        // may have gone with it, has been answered already: what lies under the finger now was not pressed. One that
        // nothing took, as a quick click on a button that the step holds back, is answered below.
        if (PointerRouter.Current.LastClick is { Target: not null } click && click.At == Time.RealElapsed)
            return;
        var hit = PointerRouter.HitTest(Pointer.Position);
        if (!IsInputDisable)
        {
            if (hit is null && IsPointing)
                Nudge();
            return;
        }
        if (
            hit is not null
            && (
                hit.IsWithin(TutorialMainCanvas.SceneObject) && hit.FindInParents<Control>() is not null
                || _activeInteractables.Exists(interactable =>
                    hit.IsWithin(interactable.SceneObject)
                    || interactable.Detour?.Invoke() is { } detour && hit.IsWithin(detour.SceneObject)
                )
                || hit.FindInParents<Canvas>()?.Root is { SortOrder: >= (int)UISortOrder.System }
            )
        )
            return;

        var pressed = PressedAsThoughFree(Pointer.Position);
        // The menu's gestures lie over its 3D scene and pass a tap on to what lies under it: a dungeon of the map,
        // which has no words of its own for a press held back unless it is locked or behind the party, or a hero of the
        // hall.
        var gestures = PointerDispatch.FindTarget(pressed, PointerEventKind.Click)?.Find<MenuSwipeController>();
        var picked = gestures is null ? null : HitAsThoughFree(gestures.MainMenuCamera, Pointer.Position);
        var picksHero = gestures?.PicksHero(picked?.Collider.SceneObject) == true;
        var isAboutCard = _activeInteractables.Exists(each => each is TutorialInteractableCharacterCard);
        var takenByBattle = false;
        if (
            pressed?.FindInParents<ISaysWhyLocked>()?.SayWhyLocked() == true
            || AnsweredByBattle(Pointer.Position, out takenByBattle)
            || gestures?.SayWhyLocked(picked?.Collider.SceneObject) == true
        )
            Nudge(sounds: false);
        else if (!Nudge(sounds: true))
            return;
        // A hero of the hall, where the step asks for a hero's card: the card is what to tap.
        else if (picksHero && isAboutCard)
            SayNotYet("tutorial_tap_the_card");
        else if (
            takenByBattle
            || pressed is not null
                && (IsPressable(pressed) || gestures?.PicksDungeon(picked?.Collider.SceneObject) == true || picksHero)
        )
            SayNotYet();
        // The ability bar still comes up, its buttons taking no press yet.
        else if (IsWaitingForBottomHud())
            World.Current.Scenes.FindFirst<InGameUI>()?.SayGettingReady();
    }

    /// <summary>
    /// Something that a finger presses: a control, or a thing that takes a tap of its own, at its click or, as the
    /// battle's ability buttons, as the finger lifts.
    /// </summary>
    private static bool IsPressable(SceneObject pressed) =>
        pressed.FindInParents<Control>() is not null
        || PointerDispatch.FindTarget(pressed, PointerEventKind.Click, PointerEventKind.Up) is { } target
            && target.FindInParents<Canvas>() is { } canvas
            && target.IsWithin(canvas.SceneObject)
            && target.Transform is UiRect { ScreenBounds: var area }
            && area.Width < Screen.Size.X * 0.9f;

    /// <summary>
    /// Says under the guide's words, for a while, that the step comes first: the answer to a press on a control that
    /// the step holds back and that has no words of its own for it, as "About" on the hero sheet or a popup's close.
    /// A hero of the hall pressed where the step asks for a hero's card is told to tap the card.
    /// In a battle whose guide has not spoken yet, the hero of the turn says that it is getting ready, where such a press
    /// on an ability got the nudge alone.
    /// </summary>
    private void SayNotYet(string key = "tutorial_not_yet")
    {
        var (line, words) = IsExplaining
            ? (ExplanationPopupRefusal, ExplanationPopupText)
            : (DialogPopupRefusal, DialogPopupText);
        if (!ActivePopup.ActiveInHierarchy)
        {
            World.Current.Scenes.FindFirst<InGameUI>()?.SayGettingReady();
            return;
        }
        if (_notYet is { IsDone: false } running)
            running.Stop();
        // The line takes the words' place in a row held at the height that they gave it, so that the box neither
        // grows nor moves: the step's words come back in the same place.
        if (!line.SceneObject.Active && words.SceneObject.Parent?.Find<LayoutHint>() is { } row)
            row.Min = row.Min with { Y = words.SceneObject.Parent.UiRect.Height };
        line.SetLocalizedText(key);
        words.SceneObject.SetActive(false);
        line.SceneObject.SetActive(true);
        _notYet = StartRoutine(HideNotYetAfter());
    }

    private IEnumerator HideNotYetAfter()
    {
        yield return Wait.Seconds(NotYetSeconds);
        HideNotYet();
    }

    private void HideNotYet()
    {
        if (_notYet is { IsDone: false } running)
            running.Stop();
        foreach (
            var (line, words) in new[]
            {
                (DialogPopupRefusal, DialogPopupText),
                (ExplanationPopupRefusal, ExplanationPopupText),
            }
        )
        {
            if (!line.SceneObject.Active)
                continue;
            line.SceneObject.SetActive(false);
            words.SceneObject.SetActive(true);
            if (words.SceneObject.Parent?.Find<LayoutHint>() is { } row)
                row.Min = row.Min with { Y = 0 };
        }
    }

    /// <summary>
    /// Answers a press beside what the present step points at: the hand and the guide's words start towards the
    /// player, and the refusal sounds. Without a step under way it does nothing, and says so.
    /// </summary>
    public bool Nudge() => Nudge(sounds: true);

    private bool Nudge(bool sounds)
    {
        if (GetActiveStepData() is null)
            return false;
        if (Time.Elapsed - _nudgedAt < NudgeSeconds)
            return true;
        _nudgedAt = Time.Elapsed;
        if (sounds)
            AudioManager.Instance.PlayAudioEventOneOff(RefusedSound.Load());
        foreach (var interactable in _activeInteractables)
            interactable.Nudge(NudgeSeconds);
        if (ActivePopup.ActiveInHierarchy)
            StartRoutine(Bump(ActivePopup.Transform, 1.04f, NudgeSeconds));
        return true;
    }

    /// <summary>
    /// Answers Back, which the present step keeps, as a press beside it; in a battle that cannot be left yet, the words
    /// that say so show besides, as Back shows them outside the lesson.
    /// </summary>
    public void RefuseBack()
    {
        if (
            Navigator.Instance.GetCurrentPopupNode() is null
            && World.Current.Scenes.FindFirst<PvEInGameUI>() is { } battle
        )
        {
            battle.SayWhyNoPause();
            Nudge();
        }
        else if (Nudge())
            SayNotYet();
    }

    /// <summary>Whether the present step points at this control, or at something that holds it.</summary>
    public bool PointsAt(SceneObject control) =>
        _activeInteractables.Exists(interactable =>
            control.IsWithin(interactable.SceneObject) || interactable.SceneObject.IsWithin(control)
        );

    /// <summary>The step's explanation shows, above this popup, and so is what the player reads and answers.</summary>
    public bool ExplainsOver(IPopupNode popup) =>
        IsExplaining
        && ExplanationPopup.ActiveInHierarchy
        && (popup.Canvas?.SortOrder ?? 0) < TutorialMainCanvas.SortOrder;

    /// <summary>
    /// Enter with nothing over the tutorial: it goes on from an explanation, as its button does. Whether the step took
    /// the key, as one that holds all input keeps it from the screen under it.
    /// </summary>
    public bool AnswerEnter()
    {
        if (IsExplaining && ExplanationPopup.ActiveInHierarchy && ExplanationPopupButton.Find<Button>() is { } button)
        {
            button.OnPointerClick(new PointerEvent());
            return true;
        }
        return IsInputDisable;
    }

    /// <summary>
    /// What a press at this point would land on, were nothing held back by the step: a padlocked thing there, with
    /// nothing of the lesson over it, says why it is locked, as its press does outside the lesson.
    /// </summary>
    private SceneObject? PressedAsThoughFree(Vector2 point)
    {
        // Sought as though nothing were held back, the canvases then put back as they were: rare, at a press.
        var held = _canvasHandlers.FindAll(handler => !handler.IsInputEnabled);
        try
        {
            held.ForEach(handler => handler.SetInputEnable(true));
            return PointerRouter.HitTest(point);
        }
        finally
        {
            held.ForEach(handler => handler.SetInputEnable(false));
        }
    }

    /// <summary>
    /// A press on a battle that the step keeps from it is answered there as well, in the words that the battle gives
    /// outside the lesson: a unit that cannot be picked, or a cell that is not lit, says why, with its own sound.
    /// Whether the battle answered; <paramref name="taken"/> tells a press that the battle would take, on a unit or a
    /// lit cell that the step does not point at, which has no words of its own.
    /// </summary>
    private bool AnsweredByBattle(Vector2 point, out bool taken)
    {
        taken = false;
        if (PointerRouter.IsOverInterface(point) || Camera.Main is not { } camera)
            return false;
        var pressed = HitAsThoughFree(camera, point);
        switch (pressed?.Collider.SceneObject)
        {
            case null:
                return false;
            case var body when body.FindInParents<UnitController>() is { } unit:
                taken = !unit.AnswerRefusal();
                return !taken;
            case var rocks when rocks.FindInParents<Impasse>() is { } impasse:
                return impasse.Answer();
            case var floor
                when floor.FindInParents<LayoutController>() is { } layout
                    && layout.TileAt(pressed.Value.Point) is { } tile:
                taken = !layout.OnGroundPressed(tile);
                return !taken;
            default:
                return false;
        }
    }

    /// <summary>
    /// The collider that a press at this pixel would land on through the camera, were the step not holding them all
    /// back: of the highest priority, and of those the nearest, as the pointer finds it.
    /// </summary>
    private RayHit? HitAsThoughFree(Camera camera, Vector2 point)
    {
        var ray = camera.ScreenToRay(point);
        RayHit? pressed = null;
        foreach (var (collider, wasEnabled) in _colliders)
        {
            if (
                !wasEnabled
                || !collider.IsAlive
                || !collider.SceneObject.ActiveInHierarchy
                || !camera.Layers.Contains(collider.SceneObject.Layer)
                || collider.DistanceAlong(ray) is not { } distance
                || distance > camera.Far
            )
                continue;
            if (
                pressed is not { } best
                || collider.PointerPriority > best.Collider.PointerPriority
                || (collider.PointerPriority == best.Collider.PointerPriority && distance < best.Distance)
            )
                pressed = new RayHit(collider, distance, ray.PointAt(distance));
        }
        return pressed;
    }

    /// <summary>Swells a thing and lets it settle back, once.</summary>
    public static IEnumerator Bump(Transform target, float size, float seconds)
    {
        for (var spent = 0f; spent < seconds; spent += Time.Delta)
        {
            target.LocalScale = new(1 + (size - 1) * MathF.Sin(MathF.PI * spent / seconds));
            yield return null;
        }
        target.LocalScale = Vector3.One;
    }

    /// <summary>
    /// Moves the dialog up or down from the place that its step gives it, as little as will keep it off the control
    /// that the step points at and the hand that points, since a taller screen may have put that control there; and of
    /// the places that are clear of them, it takes the one that lies over fewest of a battle's units and their bars,
    /// then the one that cuts through fewest lines of words (each is best hidden wholly or left whole), then the one
    /// that hides least of the other controls in front, then of the words, then of the faces of the hero that a hero
    /// sheet shows or of the heroes of the hall, then of the empty chest slots, then of the rest of the hero on the
    /// sheet, then, near there, of the heroes of the hall and the map's next dungeon. An explanation, which is about
    /// that hero and leaves nothing else to press, hides least of the hero first.
    /// Where no place of its full width is clear of all of them, or none that is also leaves every face in view, a
    /// narrower dialog, its words on more lines, takes a place that does, if one does: between the buttons beside a hero
    /// on the sheet, or beside the hand under the hall's party, to one side.
    /// </summary>
    private void KeepDialogClear()
    {
        var popup = ActivePopup;
        if (_dialogPlace is not { } place || !popup.ActiveInHierarchy)
            return;
        // A popup drawn over the lesson, as a notice of why a press is refused, dims the dialog with the rest: the
        // dialog waits behind it where it stood, rather than make way for the popup's words and show half under its rim.
        if (
            Navigator.Instance.GetCurrentPopupNode() is { } over
            && (over.Canvas?.SortOrder ?? 0) > TutorialMainCanvas.SortOrder
        )
            return;

        var fullWidth = _fullWidths.TryGetValue(popup, out var built) ? built : _fullWidths[popup] = popup.UiRect.Width;
        var scale = TutorialMainCanvas.Scale;
        var units = UnitsInBattle().ToList();
        var hero = HeroOnSheet();
        var others = ControlsInFront();
        // An explanation of the hero on the sheet leaves nothing but its own button to press: it lies on the menu's bar
        // sooner than on the hero or the sheet's own buttons, which it speaks of.
        if (IsExplaining && hero is not null && World.Current.Scenes.FindFirst<BottomBarNavigator>() is { } menuBar)
        {
            var bar = menuBar.UiRect.ScreenBounds;
            others.RemoveAll(area => area.Intersect(bar).Height >= area.Height / 2);
        }
        // An empty chest slot holds nothing to read or to press: the dialog lies over it sooner than over a face.
        var vacant = VacantChestSlots().ToList();
        var words = LinesOfWordsInFront();
        others.RemoveAll(area => vacant.Exists(slot => slot.Contains(area.Center)));
        // Its words, though, it hides wholly or not at all, as any others.
        var vacantWords = words.FindAll(area => vacant.Exists(slot => slot.Contains(area.Center)));
        words.RemoveAll(vacantWords.Contains);
        var front = new InFront(
            Pointed: _activeInteractables.SelectMany(interactable => interactable.PointedAreas).ToList(),
            Others: others,
            Words: words,
            Plates: PlatesOfPlayers().ToList(),
            Panels: PanelsOfWords(),
            Units: units,
            Bars:
            [
                .. units
                    .Select(unit => unit.Bar)
                    .OfType<Rect>()
                    .Concat(ButtonsOfBattle())
                    // A rival's plate names whom the lesson speaks of: better left whole than hidden whole.
                    .Concat(PlatesOfPlayers())
                    .Concat(StatisticsInFront())
                    .Concat(hero?.Header ?? [])
                    .Concat(hero is null ? [] : GearNamedOnSheet()),
            ],
            Hero: hero is { Figure: var figure } ? [figure] : [],
            Head: hero is null ? [.. HeadsOfTheHall()]
                : hero is { Head: { } head } ? [head]
                : [],
            Sights: hero is null ? [.. SightsOfTheMenu()] : [],
            Vacant: vacant,
            VacantWords: vacantWords
        );
        var wanted = Screen.Size.Y / 2 + place * scale;
        var now = Screen.Size.Y / 2 + popup.UiRect.AnchoredPosition.Y * scale;
        var said = (popup == ExplanationPopup ? ExplanationPopupText : DialogPopupText).Text;
        var hallShown = hero is null && front.Head.Count > 0;
        var compact = SizeAt(popup, CompactWidth) * scale;
        // In pixels, how far the middle of a narrowed dialog lies from the screen's at either side.
        var side = MathF.Max(0, (Screen.Size.X - compact.X) / 2 - DialogClearance * scale);
        var (width, toward, best) = (fullWidth, 0, BestPlace(front, SizeAt(popup, fullWidth) * scale, wanted, now));
        // Once narrowed for its words, the dialog stays so while it lies clear there, rather than widen and narrow again
        // as a hero of the hall stirs beside it.
        if (
            _narrowed is { } kept
            && kept.Popup == popup
            && kept.Words == said
            && BestPlace(front, compact, wanted, now, kept.Toward * side) is { Clear: true, HidesHead: false } still
        )
            (width, toward, best) = (CompactWidth, kept.Toward, still);
        // A face or a hero of the hall hidden where a narrower dialog, in the middle or to one side, would leave them in
        // view is hidden for nothing: the narrower one takes the first place that is clear and hides less of them. On
        // the map, whose signs stand all about, the dialog keeps its width.
        else if ((!best.Clear || best.HidesHead || hallShown && best.HidesSights) && CompactWidth < fullWidth)
        {
            foreach (var way in new[] { 0, -1, 1 })
            {
                if (
                    BestPlace(front, compact, wanted, now, way * side) is { Clear: true } clear
                    && (
                        !best.Clear
                        || (clear.HidesHead, hallShown && clear.HidesSights).CompareTo(
                            (best.HidesHead, hallShown && best.HidesSights)
                        ) < 0
                    )
                )
                    (width, toward, best) = (CompactWidth, way, clear);
            }
        }
        _narrowed = width < fullWidth ? (popup, said, toward) : null;
        ShapeAt(popup, width);
        popup.UiRect.AnchoredPosition = new(toward * side / scale, (best.Y - Screen.Size.Y / 2) / scale);
    }

    /// <summary>What lies in front, that the dialog is placed among.</summary>
    private readonly record struct InFront(
        List<Rect> Pointed,
        List<Rect> Others,
        List<Rect> Words,
        List<Rect> Plates,
        List<Rect> Panels,
        List<(Rect Figure, Vector2 Middle, Rect? Bar)> Units,
        List<Rect> Bars,
        List<Rect> Hero,
        List<Rect> Head,
        List<(Rect Area, float Weight)> Sights,
        List<Rect> Vacant,
        List<Rect> VacantWords
    );

    /// <summary>
    /// In canvas units, the width of a dialog for which its full width finds no clear place: it fits between the
    /// ability buttons on either side of a hero on the sheet, above the hero's head or by the feet.
    /// </summary>
    private const float CompactWidth = 450;

    /// <summary>The dialog that is narrowed, for which words, and whether it lies at the left (-1), in the middle or at the right (1).</summary>
    private (SceneObject Popup, string Words, int Toward)? _narrowed;

    /// <summary>The width that each dialog was built with.</summary>
    private readonly Dictionary<SceneObject, float> _fullWidths = [];

    /// <summary>The heights of a dialog at the widths that it takes, for the words that it says now.</summary>
    private readonly Dictionary<(SceneObject Popup, float Width), (string Words, float Height)> _heights = [];

    /// <summary>
    /// In canvas units, the size of a dialog at a width, its words wrapped to it. The line that says for a while that
    /// the step comes first takes the words' place, and so no room of its own.
    /// </summary>
    private Vector2 SizeAt(SceneObject popup, float width)
    {
        var explains = popup == ExplanationPopup;
        var words = (explains ? ExplanationPopupText : DialogPopupText).Text;
        if (!_heights.TryGetValue((popup, width), out var known) || known.Words != words)
        {
            ShapeAt(popup, width);
            _heights[(popup, width)] = known = (
                words,
                popup.Find<LayoutGroup>()?.MeasureHeight(width) ?? popup.UiRect.Height
            );
        }
        return new(width, known.Height);
    }

    /// <summary>
    /// Gives a dialog a width. A narrowed explanation takes its button from beside the words to under them, at the
    /// right, where beside them it left the words so little room that they stood a word or two to a line.
    /// </summary>
    private void ShapeAt(SceneObject popup, float width)
    {
        if (popup.UiRect.Width != width)
            popup.UiRect.Width = width;
        if (popup != ExplanationPopup)
            return;
        var (place, alignment) =
            width < _fullWidths[popup]
                ? (popup, Anchor.Right)
                : (ExplanationPopupText.SceneObject.Parent!, Anchor.Center);
        if (ExplanationPopupButton.Parent == place)
            return;
        place.Add(ExplanationPopupButton);
        if (ExplanationPopupButton.Find<LayoutHint>() is { } hint)
            hint.Alignment = alignment;
    }

    /// <summary>
    /// The best place for a dialog of a size, in pixels from the bottom of the screen to its middle, and whether it
    /// lies there clear of everything in front, and whether it hides a face there, or any of the menu's world.
    /// </summary>
    /// <param name="across">In pixels, how far right of the screen's middle the dialog's middle lies.</param>
    /// <param name="now">
    /// Where the dialog's middle lies now, which it keeps while it lies there no more over the menu's world than
    /// elsewhere.
    /// </param>
    private (float Y, bool Clear, bool HidesHead, bool HidesSights) BestPlace(
        InFront front,
        Vector2 size,
        float wanted,
        float now,
        float across = 0
    )
    {
        var middle = Screen.Size / 2 + new Vector2(across, 0);
        var gap = DialogClearance * TutorialMainCanvas.Scale;
        var explains = IsExplaining;
        var places = front
            .Pointed.Concat(front.Others)
            .Concat(front.Words)
            .Concat(front.Plates)
            .Concat(front.Hero)
            .Concat(front.Head)
            .Concat(front.Vacant)
            .Select(area => (Area: area, Sight: false))
            .Concat(front.Sights.Select(sight => (sight.Area, Sight: true)))
            // Where there is little room, half the gap on each side is better than none on one; between the signs of
            // the map, which stand still, none may be left.
            .SelectMany(each =>
                (each.Sight ? new[] { gap, gap / 2, 0 } : [gap, gap / 2]).SelectMany(room =>
                    new[]
                    {
                        (each.Area.Top + room + size.Y / 2, room < gap, each.Sight),
                        (each.Area.Y - room - size.Y / 2, room < gap, each.Sight),
                    }
                )
            )
            .Prepend((wanted, false, false))
            .Concat(front.Sights.Count > 0 ? [(now, false, true)] : [])
            // The edges of the screen are places too: behind a popup, what they cover is only dimmed.
            .Concat<(float Y, bool Tight, bool Sight)>([
                (gap + size.Y / 2, false, false),
                (Screen.Size.Y - gap - size.Y / 2, false, false),
                (gap / 2 + size.Y / 2, true, false),
                (Screen.Size.Y - gap / 2 - size.Y / 2, true, false),
            ])
            .Where(place => place.Y - size.Y / 2 >= 0 && place.Y + size.Y / 2 <= Screen.Size.Y)
            .Where(place => !front.Pointed.Exists(area => area.Overlaps(DialogAt(place.Y))))
            .Select(place =>
            {
                var dialog = DialogAt(place.Y);
                return (
                    place.Y,
                    place.Tight,
                    place.Sight,
                    // A unit's bar is read all through a battle, a unit is known by its body, the battle's buttons
                    // are reached for next, a hero's statistics, name and experience show what gear and training
                    // change and the sheet's plate names the gear: the dialog lies over any of them only where no place
                    // is clear of them.
                    Read: front.Bars.Count(area => area.Overlaps(dialog))
                        + front.Units.Count(unit => dialog.Contains(unit.Middle)),
                    Cut: front
                        .Words.Concat(front.Plates)
                        .Concat(front.Panels)
                        .Concat(front.VacantWords)
                        .Count(area => Cuts(area, dialog)),
                    Others: front.Others.Sum(area => Covered(area, dialog)),
                    Words: front.Words.Sum(area => Covered(area, dialog)),
                    Head: front.Head.Sum(area => Covered(area, dialog)),
                    Hero: front.Hero.Sum(area => Covered(area, dialog)),
                    Vacant: front.Vacant.Sum(area => Covered(area, dialog)),
                    Sights: front.Sights.Sum(sight => sight.Weight * Covered(sight.Area, dialog))
                );
            })
            .ToList();
        var ranked = places
            .Where(place => !place.Sight)
            .OrderBy(place => place.Read)
            // An explanation speaks of the hero on show, while nothing else answers a press.
            .ThenBy(place => explains ? place.Hero : 0)
            .ThenBy(place => place.Cut)
            .ThenBy(place => place.Others)
            .ThenBy(place => place.Words)
            // The face, and what is worn on the head, tell whose sheet it is, and the hat that a lesson may speak of,
            // and the faces of the hall are those of the party that the lessons speak of: the dialog lies over the rest
            // of a body sooner.
            .ThenBy(place => place.Head)
            .ThenBy(place => place.Vacant)
            .ThenBy(place => place.Hero)
            // Half the gap is worth as much as half the dialog's height of way, so that the dialog does not hug the
            // badge or plate round a word, which reaches past the word, only to stay a little nearer its place.
            .ThenBy(place => Away(place.Y, place.Tight))
            .Take(1)
            .ToList();
        if (ranked is not [var first])
            return (wanted, false, false, false);
        // The heroes of the hall and the map's next dungeon move the dialog off them only to a place as good in all
        // else and within its own height: far from its place, it would leave the hand alone. It stays where it is
        // while that is as clear of them, so that it does not follow a hero who stirs.
        var best = places
            .Where(place =>
                MathF.Abs(place.Y - first.Y) <= size.Y
                && (place.Read, place.Cut, place.Others, place.Words, place.Head, place.Vacant, place.Hero)
                    == (first.Read, first.Cut, first.Others, first.Words, first.Head, first.Vacant, first.Hero)
            )
            .OrderBy(place => place.Sights)
            .ThenBy(place => place.Y == now ? 0 : 1)
            .ThenBy(place => Away(place.Y, place.Tight))
            .First();
        return (
            best.Y,
            Clear: best is { Read: 0, Cut: 0, Others: 0, Words: 0 },
            HidesHead: best.Head > 0,
            // A sliver of a hero that stirs by the dialog's edge is not worth narrowing it for.
            HidesSights: best.Sights > size.X * size.Y * SightsWorthNarrowing
        );

        float Away(float y, bool tight) => MathF.Abs(y - wanted) + (tight ? size.Y / 2 : 0);

        static float Covered(Rect area, Rect dialog) =>
            area.Intersect(dialog) is { IsEmpty: false } shared ? shared.Width * shared.Height : 0;

        // Words half under the dialog read worse than words wholly hidden by it.
        bool Cuts(Rect area, Rect dialog) =>
            area.Intersect(dialog) is { } shared
            && shared.Width > gap / 4
            && shared.Height > gap / 4
            && (area.Width - shared.Width > gap / 4 || area.Height - shared.Height > gap / 4);

        Rect DialogAt(float y) =>
            Rect.Between(new(middle.X - size.X / 2, y - size.Y / 2), new(middle.X + size.X / 2, y + size.Y / 2));
    }

    /// <summary>
    /// What the home screen's lessons speak of in its world, where no popup covers it: the heroes of the hall, the next
    /// dungeon of the map and the signs over the others. Each is the area of its pieces of body, gear or stone as the
    /// boxes that they turn with, where a box round each whole hero would reach past the feet, over the floor in front of
    /// them, or of its sign.
    /// </summary>
    private static IEnumerable<(Rect Area, float Weight)> SightsOfTheMenu()
    {
        if (HallInView() is not { } camera)
            yield break;
        var screen = Rect.Between(Vector2.Zero, Screen.Size);
        var sights = World
            .Current.Scenes.FindAll<CharacterControllerMenu>()
            .Select(hero => hero.SceneObject)
            .Concat(
                World
                    .Current.Scenes.FindAll<NodeMenuController>()
                    .Where(node => node.IsNext)
                    .Select(node => node.SceneObject)
            );
        foreach (var sight in sights)
        {
            if (!sight.ActiveInHierarchy)
                continue;
            var pieces = sight
                .FindAllInChildren<JointedMeshRenderer>()
                .Where(renderer => renderer.IsActiveAndEnabled)
                .SelectMany(renderer =>
                    renderer.Parts.Select(part => part.Mesh.Bounds.Transformed(part.Joint.LocalToWorld))
                )
                .Concat(
                    sight
                        .FindAllInChildren<MeshRenderer>()
                        .Where(renderer => renderer.IsActiveAndEnabled && renderer.Mesh.Bounds.Size.Y > 0)
                        .Select(renderer => renderer.Mesh.Bounds.Transformed(renderer.Transform.LocalToWorld))
                );
            Rect? shown = null;
            foreach (var piece in pieces)
            {
                if (OnScreen(camera, piece) is { IsEmpty: false } area)
                    shown = shown is { } before ? before.Union(area) : area;
            }
            if (OnGrid(shown) is { } seen)
                yield return (seen, 1);
        }
        // The signs over the other dungeons of the map, as a padlock or the leader of a chapter, say what each is. They
        // stand still, and are measured as they are within their rim, so that the dialog may lie close by them; the
        // next dungeon's sword, which bobs, would have it follow.
        var signs = World
            .Current.Scenes.FindAll<NodeMenuController>()
            .Where(node => node.SceneObject.ActiveInHierarchy && !node.IsNext)
            .SelectMany(node => node.SceneObject.FindAllInChildren<SpriteRenderer>());
        foreach (var sign in signs)
        {
            var area = sign.ScreenArea(camera);
            var rim = area.Size * SignRim;
            if (
                Rect.Between(area.Min + rim, area.Max - rim).Intersect(screen) is
                { IsEmpty: false, Width: > 1, Height: > 1 } seen
            )
                yield return (seen, SignWeight);
        }

        // Held to a coarse grid, so that the dialog does not stir as a hero breathes beside it.
        Rect? OnGrid(Rect? shown) =>
            shown?.Intersect(screen) is { IsEmpty: false, Width: > 1, Height: > 1 } seen
                ? Rect.Between(
                    new Vector2(MathF.Floor(seen.X / SightGrid), MathF.Floor(seen.Y / SightGrid)) * SightGrid,
                    new Vector2(MathF.Ceiling(seen.Right / SightGrid), MathF.Ceiling(seen.Top / SightGrid)) * SightGrid
                )
                : null;
    }

    /// <summary>The share of the dialog's area that must lie over the menu's world for a narrower dialog to be tried.</summary>
    private const float SightsWorthNarrowing = 0.02f;

    /// <summary>The chest slots of the home screen that hold no chest, where no popup covers them.</summary>
    private static IEnumerable<Rect> VacantChestSlots() =>
        Navigator.Instance.GetCurrentPopupNode() is not null
            ? []
            : World
                .Current.Scenes.FindAll<ChestCardController>()
                .Where(slot =>
                    slot.GetChest() is null
                    && slot.SceneObject.ActiveInHierarchy
                    && UiGroup.OpacityOf(slot.SceneObject) > 0.5f
                )
                .Select(slot => slot.UiRect.ScreenBounds)
                .Where(area => !area.IsEmpty);

    /// <summary>
    /// The heads of the heroes of the hall, with what is worn on them, where no popup covers the home screen or the
    /// arena's lobby: the dialog leaves each face in view wherever it can lie as clear of all else, as it does the face
    /// on the hero sheet. Held to the same coarse grid as the rest of the hall, so that it does not follow a head that
    /// nods.
    /// </summary>
    private static IEnumerable<Rect> HeadsOfTheHall()
    {
        if (HallInView() is not { } camera)
            yield break;
        var screen = Rect.Between(Vector2.Zero, Screen.Size);
        foreach (var hero in World.Current.Scenes.FindAll<CharacterControllerMenu>())
        {
            if (
                hero.SceneObject.ActiveInHierarchy
                && hero.SceneObject.Find<IHead>()?.On(camera)?.Intersect(screen)
                    is { IsEmpty: false, Width: > 1, Height: > 1 } head
            )
                yield return Rect.Between(
                    new Vector2(MathF.Floor(head.X / SightGrid), MathF.Floor(head.Y / SightGrid)) * SightGrid,
                    new Vector2(MathF.Ceiling(head.Right / SightGrid), MathF.Ceiling(head.Top / SightGrid)) * SightGrid
                );
        }
    }

    /// <summary>
    /// How much worse a sign is hidden than as much of a hero or a dungeon: it is small, and measured as it is, where the
    /// grid that they are held to reaches past them.
    /// </summary>
    private const float SignWeight = 4;

    /// <summary>The share of a sign's picture, on each side, that its dark outline takes.</summary>
    private const float SignRim = 0.06f;

    /// <summary>In pixels, the grid that what the menu's world shows is measured to.</summary>
    private const float SightGrid = 8;

    /// <summary>The camera of the hall, where it films and no popup covers the home screen or the arena's lobby.</summary>
    private static Camera? HallInView() =>
        Navigator.Instance.GetCurrentPopupNode() is null
        && World.Current.Scenes.FindFirst<MenuSwipeController>()
            is { MainMenuCamera: { IsActiveAndEnabled: true } camera }
            ? camera
            : null;

    /// <summary>
    /// The smallest area of the screen that holds a box of the world, or none if any of it lies behind the camera.
    /// </summary>
    private static Rect OnScreen(Camera camera, Bounds bounds)
    {
        var (low, high) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        for (var corner = 0; corner < 8; corner++)
        {
            var point = camera.WorldToScreen(
                new(
                    (corner & 1) == 0 ? bounds.Min.X : bounds.Max.X,
                    (corner & 2) == 0 ? bounds.Min.Y : bounds.Max.Y,
                    (corner & 4) == 0 ? bounds.Min.Z : bounds.Max.Z
                )
            );
            if (point.Z <= 0)
                return default;
            (low, high) = (Vector2.Min(low, point.AsVector2()), Vector2.Max(high, point.AsVector2()));
        }
        return Rect.Between(low, high);
    }

    /// <summary>Where the hero that the hero sheet shows stands on the screen, where no popup covers the sheet.</summary>
    public static Rect? HeroFigureOnSheet => HeroOnSheet()?.Figure;

    /// <summary>Where the head of the hero that the hero sheet shows, and what is worn on it, shows on the screen.</summary>
    public static Rect? HeroHeadOnSheet => HeroOnSheet()?.Head;

    /// <summary>
    /// The hero that the hero sheet shows, where no popup covers it: the figure, which the dialog hides no more of
    /// than it must, its head sooner least of all, and the name, level and experience bar above it, which it leaves in
    /// view.
    /// </summary>
    private static (Rect Figure, Rect? Head, Rect[] Header)? HeroOnSheet()
    {
        if (
            Navigator.Instance.GetCurrentPopupNode() is not null
            || World.Current.Scenes.FindFirst<CharacterSheetController>() is not { } sheet
            || !sheet.View.IsCharacterSheetVisible()
            || sheet.Model is not { } model
            || (World.Current.Scenes.FindTagged(MenuSwipeController.CameraTag)?.Find<Camera>() ?? Camera.Main)
                is not { } camera
        )
            return null;
        var view = sheet.View;
        return (
            OnScreen(camera, model.Collider.WorldBounds),
            model.SceneObject.Find<IHead>()?.On(camera),
            [
                view.CharacterNameLabel.UiRect.ScreenBounds,
                view.CharacterLevelLabel.UiRect.ScreenBounds,
                view.CharacterXpLabel.UiRect.ScreenBounds,
            ]
        );
    }

    /// <summary>
    /// The plate on the hero sheet that names the chosen piece of gear, where it shows: a dialog that lies on its rim
    /// leaves it peeking out from under it.
    /// </summary>
    private static IEnumerable<Rect> GearNamedOnSheet() =>
        World.Current.Scenes.FindFirst<CharacterSheetController>()?.View.BannerContainer
            is { ActiveInHierarchy: true } plate
        && UiGroup.OpacityOf(plate) > 0.5f
            ? [plate.UiRect.ScreenBounds]
            : [];

    /// <summary>The lines of words shown on the screen, or in the popup on top, which a dialog or a hand should hide no more of than it must.</summary>
    /// <param name="fading">Also the words still fading in, as those of a popup that is opening.</param>
    public List<Rect> LinesOfWordsInFront(bool fading = false)
    {
        var popup = Navigator.Instance.GetCurrentPopupNode();
        var front = popup is not null
            ? World.Current.Scenes.Find(popup.SceneName)?.Roots.SelectMany(root => root.FindAllInChildren<Label>())
            : World.Current.Scenes.FindAll<Label>();
        var screen = Rect.Between(Vector2.Zero, Screen.Size);
        return
        [
            .. (front ?? [])
                .Where(label =>
                    !string.IsNullOrWhiteSpace(label.Text)
                    && label.Color.A > 0
                    && label.SceneObject.FindInParents<Canvas>()?.Root is { IsInWorld: false }
                    && !label.SceneObject.IsWithin(TutorialMainCanvas.SceneObject)
                    && UiGroup.OpacityOf(label.SceneObject) > (fading ? 0 : 0.5f)
                )
                .Select(label => Shown(label.SceneObject, label.UiRect.ToScreen(AsDrawn(label))).Intersect(screen))
                .Where(area => area is { IsEmpty: false, Width: > 1, Height: > 1 }),
        ];
    }

    /// <summary>Where a label's words are drawn, with their outline and the drop below them.</summary>
    private static Rect AsDrawn(Label label)
    {
        var (bounds, rim) = (label.TextBounds, new Vector2(label.Outline));
        return Rect.Between(bounds.Min - rim - new Vector2(0, label.Drop), bounds.Max + rim);
    }

    /// <summary>The part of an area that the masks round a thing leave to be seen, as a list's window.</summary>
    private static Rect Shown(SceneObject node, Rect area)
    {
        for (var at = node.Parent; at is not null && !area.IsEmpty; at = at.Parent)
        {
            if (at.Find<ClipMask>() is not null)
                area = area.Intersect(at.UiRect.ScreenBounds);
        }
        return area;
    }

    /// <summary>
    /// The controls shown in the popup on top, or on the screen if there is none; there, also the labels
    /// in the world that ask for a tap on what carries them, as a map's "Enter".
    /// </summary>
    private List<Rect> ControlsInFront()
    {
        var popup = Navigator.Instance.GetCurrentPopupNode();
        return
        [
            .. ControlsShown(popup)
                .Concat(popup is not null ? PicturesIn(popup.SceneName).Select(picture => picture.ScreenBounds) : [])
                .Concat(
                    popup is null
                        ? FiguresInBattle().Concat(StoriesTold()).Concat(AbilityButtons()).Concat(PiecesOfEnding())
                        : []
                )
                .Where(area => !area.IsEmpty && area.Width < Screen.Size.X * 0.9f),
        ];
    }

    /// <summary>
    /// The controls, and the world's labels that ask for a tap, beside the one that a hand points at: neither around
    /// it nor on it. A hand that lies on one reads as pointing there.
    /// </summary>
    public List<Rect> ControlsBeside(Rect pointed) =>
        [
            .. ControlsShown(Navigator.Instance.GetCurrentPopupNode())
                .Where(area =>
                    !area.IsEmpty
                    && area.Width < Screen.Size.X * 0.9f
                    && !area.Contains(pointed.Center)
                    && !pointed.Contains(area.Center)
                ),
        ];

    /// <summary>
    /// The controls shown in a popup, or on the screen without one, with the labels in the world that ask for a tap on
    /// what carries them.
    /// </summary>
    private IEnumerable<Rect> ControlsShown(IPopupNode? popup)
    {
        var front = popup is not null
            ? World.Current.Scenes.Find(popup.SceneName)?.Roots.SelectMany(root => root.FindAllInChildren<Control>())
            : World.Current.Scenes.FindAll<Control>();
        var prompts = popup is not null
            ? []
            : World
                .Current.Scenes.FindAll<Canvas>()
                .Where(canvas =>
                    canvas is { IsInWorld: true } && canvas.SceneObject.FindInParents<Collider>() is not null
                )
                .Select(canvas => canvas.UiRect);
        return (front ?? [])
            // A control that a step holds back still shows, and may be what the words speak of.
            .Where(control =>
                control.IsActiveAndEnabled
                && UiGroup.OpacityOf(control.SceneObject) > 0.5f
                && !control.SceneObject.IsWithin(TutorialMainCanvas.SceneObject)
            )
            .Select(control => control.UiRect)
            .Concat(prompts)
            .Select(area => area.ScreenBounds);
    }

    /// <summary>In canvas units, the least width and height of a popup's picture of what it is about.</summary>
    private const float PictureSize = 100;

    /// <summary>
    /// The large pictures of a popup that lie in none of its controls, as the chest that a chest's popup shows: the
    /// words are often about them, so the dialog hides no more of them than of a control.
    /// </summary>
    private static IEnumerable<UiRect> PicturesIn(string scene) =>
        (World.Current.Scenes.Find(scene)?.Roots.SelectMany(root => root.FindAllInChildren<Image>()) ?? [])
            .Where(image =>
                image is { KeepsAspect: true, Sprite: not null, IsActiveAndEnabled: true }
                && image.UiRect.Size is { X: >= PictureSize, Y: >= PictureSize }
                && image.SceneObject.FindInParents<Control>() is null
                && UiGroup.OpacityOf(image.SceneObject) > 0.5f
            )
            .Select(image => image.UiRect);

    /// <summary>
    /// Where the figures of a battle stand on the screen, with their bars below their feet or over their heads, which
    /// the dialog hides no more of than it must: the words are often about them, as "those heroes" of the first arena
    /// match.
    /// </summary>
    private static IEnumerable<Rect> FiguresInBattle() =>
        UnitsInBattle()
            .Select(each =>
                each.Bar is { } bar
                    ? Rect.Between(
                        Vector2.Min(each.Figure.Min, bar.Min - new Vector2(DialogClearance, 0)),
                        Vector2.Max(each.Figure.Max, bar.Max + new Vector2(DialogClearance, 0))
                    )
                    : each.Figure
            );

    /// <summary>
    /// Each unit that shows in a battle: its figure on the screen, the middle of its body, and its bar, if that shows,
    /// with the level badge and the icons that stand out of it.
    /// </summary>
    private static IEnumerable<(Rect Figure, Vector2 Middle, Rect? Bar)> UnitsInBattle()
    {
        // A popup, or the end of an arena match, covers the whole battle.
        if (
            Navigator.Instance.GetCurrentPopupNode() is not null
            || Camera.Main is not { } camera
            || World.Current.Scenes.FindFirst<PvpEndSequenceController>() is { Root.ActiveInHierarchy: true }
        )
            yield break;
        foreach (var unit in World.Current.Scenes.FindAll<UnitController>())
        {
            if (unit.IsDefeat || !unit.SceneObject.ActiveInHierarchy)
                continue;
            var (feet, middle) = (
                camera.WorldToScreen(unit.Transform.Position),
                camera.WorldToScreen(unit.VfxTargetDummy.Position)
            );
            if (feet.Z <= 0 || middle.Z <= 0)
                continue;
            var head = 2 * middle - feet;
            var (low, high) = (Vector3.Min(feet, head).AsVector2(), Vector3.Max(feet, head).AsVector2());
            var figure = Rect.Between(low - FigureMargin, high + FigureMargin);

            // Its bar may lie beyond the figure, and is read as often.
            Rect? shown = null;
            if (unit.HealthBarController.Parts is HealthBarReference { Body: { ActiveInHierarchy: true } body })
            {
                foreach (var piece in body.Tree(includeInactive: false))
                {
                    if (piece.UiRect.ScreenBounds is { IsEmpty: false } area && UiGroup.OpacityOf(piece) > 0.1f)
                        shown = shown is { } before ? before.Union(area) : area;
                }
            }
            yield return (figure, middle.AsVector2(), shown);
        }
    }

    /// <summary>In pixels, how far a figure reaches beside and beyond the line from its feet to its head.</summary>
    private static readonly Vector2 FigureMargin = new(55, 45);

    /// <summary>The buttons of a battle's ability bar that show, which take their presses by themselves.</summary>
    private static IEnumerable<Rect> AbilityButtons() =>
        World
            .Current.Scenes.FindAll<BottomHUDAbilityController>()
            .Where(bar => bar.Root.ActiveInHierarchy)
            .SelectMany(bar => new[] { bar.MoveButton, bar.WeaponButton, bar.HeadButton, bar.ClassItemButton })
            .Where(button => button.SceneObject.ActiveInHierarchy)
            .Select(button => button.SceneObject.UiRect.ScreenBounds);

    /// <summary>
    /// The buttons of a battle that show, the ability bar's and the round ones beside it, as end turn or the emoticons;
    /// none while a popup or the end of an arena match covers the battle.
    /// </summary>
    private static IEnumerable<Rect> ButtonsOfBattle()
    {
        if (
            Navigator.Instance.GetCurrentPopupNode() is not null
            || World.Current.Scenes.FindFirst<PvpEndSequenceController>() is { Root.ActiveInHierarchy: true }
        )
            return [];
        var screen = Rect.Between(Vector2.Zero, Screen.Size);
        return World
            .Current.Scenes.FindAll<InGameUI>()
            .SelectMany(hud =>
                hud.SceneObject.FindAllInChildren<Control>()
                    .Where(control =>
                        control != hud.FullScreenButton
                        && control.IsActiveAndEnabled
                        && UiGroup.OpacityOf(control.SceneObject) > 0.5f
                    )
                    .Select(control => control.UiRect.ScreenBounds)
            )
            .Concat(AbilityButtons())
            .Select(area => area.Intersect(screen))
            .Where(area => area is { IsEmpty: false, Width: > 1, Height: > 1 } && area.Width < Screen.Size.X * 0.9f);
    }

    /// <summary>
    /// What the end of an arena match shows below its title: the player's plate, the cards of the heroes felled or still
    /// standing and the brawl chest. Any of them half hidden reads worse than the title wholly hidden.
    /// </summary>
    private static IEnumerable<Rect> PiecesOfEnding() =>
        World.Current.Scenes.FindFirst<PvpEndSequenceController>() is { Root.ActiveInHierarchy: true } ending
            ? ending
                .PvpItems.Select(card => card.SceneObject)
                .Append(ending.BannerController.SceneObject)
                .Append(ending.BrawlChest.SceneObject)
                .Where(piece => piece.ActiveInHierarchy && UiGroup.OpacityOf(piece) > 0.5f)
                .Select(piece => piece.UiRect.ScreenBounds)
            : [];

    /// <summary>
    /// The plates of an arena match that name a player, which the dialog leaves whole where it can, and otherwise hides
    /// wholly: a plate peeking out from under the dialog looks like a mistake.
    /// </summary>
    private static IEnumerable<Rect> PlatesOfPlayers() =>
        Navigator.Instance.GetCurrentPopupNode() is not null
            ? []
            : World
                .Current.Scenes.FindAll<PvpPlayerBannerController>()
                .Where(plate => plate.SceneObject.ActiveInHierarchy && UiGroup.OpacityOf(plate.SceneObject) > 0.5f)
                .Select(plate => plate.UiRect.ScreenBounds)
                .Where(area => !area.IsEmpty);

    /// <summary>
    /// The panels of words in the popup on top that hold no control, as the rows of what a chest holds: a dialog over
    /// the top of one hides where the rows begin, so it leaves each whole or hides it whole.
    /// </summary>
    private static List<Rect> PanelsOfWords()
    {
        var popup = Navigator.Instance.GetCurrentPopupNode();
        var images = popup is not null
            ? World.Current.Scenes.Find(popup.SceneName)?.Roots.SelectMany(root => root.FindAllInChildren<Image>())
            : null;
        return
        [
            .. (images ?? [])
                .Where(image =>
                    image is { Sprite: not null, IsActiveAndEnabled: true }
                    && image.SceneObject.Find<LayoutGroup>() is not null
                    && UiGroup.OpacityOf(image.SceneObject) > 0.5f
                    && !image.SceneObject.FindAllInChildren<Control>().Any()
                    && image.SceneObject.FindAllInChildren<Label>().Any(label => !string.IsNullOrWhiteSpace(label.Text))
                )
                .Select(image => image.UiRect.ScreenBounds)
                .Where(area => !area.IsEmpty),
        ];
    }

    /// <summary>
    /// What shows the hero that training and gear change: the statistics, and on the hero sheet the name, level and
    /// experience bar. A hand leaves them to be read, as the dialog does.
    /// </summary>
    public List<Rect> HeroValuesInFront() => [.. StatisticsInFront().Concat(HeroOnSheet()?.Header ?? [])];

    /// <summary>The rows of a hero's statistics that show on the screen, or in the popup on top.</summary>
    private static IEnumerable<Rect> StatisticsInFront()
    {
        var popup = Navigator.Instance.GetCurrentPopupNode();
        var rows = popup is not null
            ? World.Current.Scenes.Find(popup.SceneName)?.Roots.SelectMany(root => root.FindAllInChildren<StatRows>())
            : World.Current.Scenes.FindAll<StatRows>();
        return (rows ?? [])
            .Where(row => row.SceneObject.ActiveInHierarchy && UiGroup.OpacityOf(row.SceneObject) > 0.5f)
            .Select(row => row.UiRect.ScreenBounds)
            .Where(area => !area.IsEmpty);
    }

    /// <summary>The narrator's bubbles that show, which the dialog would otherwise lie across.</summary>
    private static IEnumerable<Rect> StoriesTold() =>
        World
            .Current.Scenes.FindAll<StoryPopover>()
            .Where(story => story.IsTelling)
            .Select(story => story.StoryObject.SceneObject.UiRect.ScreenBounds);

    /// <summary>
    /// The step's words go to the top, where the narrator tells a line that will end: they wait for it there, where
    /// beside it they would take the bottom, over the battle's buttons and the chosen ability's hint, and climb back
    /// as soon as the line had ended.
    /// </summary>
    public static bool WaitsForNarrator(TutorialStepData step) =>
        step.ThirdIndicatorPosition is DialogPosition.Top && StoryPopover.IsTellingALineThatEnds;

    /// <summary>Shows what a step has to say, if anything.</summary>
    public void ShowDialog(TutorialStepData step)
    {
        if (step.DialogIds is not [var key, ..])
            return;

        SetDialogPopupVisible(true);
        SetDialogPopupText(key);
        SetDialogPopupPosition(step.ThirdIndicatorPosition);
    }

    /// <summary>An explanation that nothing on the screen stands for waits until no banner speaks over it.</summary>
    private IEnumerator ExplainWhenHeard(TutorialStepData step)
    {
        yield return Wait.While(() => ChallengeUnlockBanner.IsAnyShowing);
        if (GetActiveStepData() == step)
            ShowDialog(step);
    }

    public void OnExplanationPopupButtonPressed()
    {
        if (GetActiveStepData() is not { } step)
            return;

        if (_activeInteractables is [var only])
        {
            only.ActionCompleted();
        }
        else if (_activeInteractables is [])
        {
            SetDialogPopupVisible(false);
            OnTutorialStepCompleted(step);
        }
    }

    /// <summary>Forgets the indicators and canvases of the screen that is being left.</summary>
    public void OnContextChanged()
    {
        foreach (var child in TutorialMainCanvas.SceneObject.Children)
        {
            if (child != DialogPopup && child != ExplanationPopup)
                child.Destroy();
        }
        _canvasHandlers.Clear();
    }

    public void RegisterActiveCanvasHandler(TutorialCanvaHandler handler) => _canvasHandlers.Add(handler);

    public void RemoveActiveCanvasHandler(TutorialCanvaHandler handler) => _canvasHandlers.Remove(handler);

    /// <summary>Blocks or restores every collider, and every canvas below the system popups.</summary>
    public void SetInputEnable(bool isEnable)
    {
        foreach (var handler in _canvasHandlers)
        {
            if (handler.SceneObject.Find<Canvas>() is { SortOrder: < (int)UISortOrder.System })
                handler.SetInputEnable(isEnable);
        }

        if (!isEnable && _colliders.Count == 0)
        {
            foreach (var collider in World.Current.Scenes.FindAll<Collider>())
                _colliders[collider] = collider.Enabled;
        }
        foreach (var (collider, wasEnabled) in _colliders.Where(saved => saved.Key.IsAlive))
            collider.Enabled = isEnable && wasEnabled;
        if (isEnable)
            _colliders.Clear();
    }

    /// <summary>No step points, speaks or takes input away meanwhile: something that the player must see first shows.</summary>
    private bool _isHeldBack;

    /// <inheritdoc cref="_isHeldBack"/>
    public static bool IsHeldBack => Instance is { _isHeldBack: true };

    /// <summary>
    /// Holds the present step back while a routine that it starts runs, as the reveal of a pack that the game closed on and shows at
    /// the next start: the step's hand, its words and its lock on all other input wait until the routine ends. A routine
    /// that fails shows the present step again all the same, or the step would wait for a press that it never offers.
    /// </summary>
    public IEnumerator HoldBackWhile(Func<Routine> start)
    {
        _isHeldBack = true;
        GiveInputBack();
        DeactivateAllInteractibles();
        SetDialogPopupVisible(false);
        try
        {
            // Waited for without taking on its failure, which it has logged.
            var held = start();
            yield return Wait.Until(() => held.IsDone);
        }
        finally
        {
            _isHeldBack = false;
        }
        PresentActiveStep();
    }

    private void PresentActiveStep()
    {
        if (_isHeldBack)
            return;
        GiveInputBack();
        DeactivateAllInteractibles();
        ReactivateAllInteractables();

        if (_activeInteractables is [] && GetActiveStepData() is { DisableAllInputs: true } step)
        {
            TakeInputAway();
            if (step.IsExplanation)
                StartRoutine(ExplainWhenHeard(step));
        }
        if (IsExplaining)
            (TutorialMainCanvasGroup.BlocksPointer, TutorialMainCanvasGroup.IgnoresParentGroups) = (true, false);
    }

    private void TakeInputAway()
    {
        IsInputDisable = true;
        SetInputEnable(false);
    }

    private void GiveInputBack()
    {
        if (IsInputDisable)
            SetInputEnable(true);
        IsInputDisable = false;
    }

    private void OnInteractableEnabled(TutorialInteractableBase interactable)
    {
        _activeInteractables.Add(interactable);
        if (_activeInteractables.Count == 1 && ShouldInputsBeDisabled())
            TakeInputAway();

        // An explanation may be the first step of its tutorial, and its button must answer then too.
        if (interactable.GetActiveStepData() is { IsExplanation: true })
            TutorialMainCanvasGroup.BlocksPointer = true;
        else
            interactable.SetInputEnable();
    }

    private void OnInteractableDisabled(TutorialInteractableBase interactable)
    {
        _activeInteractables.Remove(interactable);
        IsInputDisable = false;
        if (interactable.GetActiveStepData() is not { DisableAllInputs: true })
            return;

        SetInputEnable(true);
        interactable.ClearCanvasGroup();
    }
}
