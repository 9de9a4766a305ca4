using System.Text.RegularExpressions;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Game.Arena.Sequences;
using Game.Battle.Flow.Adventure;
using Game.Framework;
using Game.Framework.Startup;
using Game.Tutorial;
using Game.UI.Loading;
using Game.UI.Navigation;
using Journeys.Battle;

namespace Journeys;

// What is on the screen, what the game has logged, and the pictures.
public sealed partial class GameDriver
{
    /// <summary>How long a screen or popup takes to finish its entrance.</summary>
    private const float Entrance = 0.6f;
    private const int FramesBetweenTextChecks = 10;

    /// <summary>How long a popup stands still before it must show how to go on.</summary>
    private const float Settled = 3;

    /// <summary>How long a way on may blink out, as when a stage waits a frame for the one before to end.</summary>
    private const float Glance = 0.1f;

    /// <summary>How long a popup stands before a player has read it and looks for how to go on.</summary>
    private const float Read = 1;

    /// <summary>How the words begin that tell what a tap anywhere does: "Tap to continue", "Tap to roll".</summary>
    private const string TapTo = "Tap to ";

    private readonly List<string> _expectedErrors = [];
    private readonly HashSet<string> _pictured = [];
    private readonly Dictionary<string, Action> _kept = [];
    private readonly Dictionary<string, Action> _keptEveryFrame = [];

    /// <summary>The labels of the last look at every text, kept for the next.</summary>
    private readonly List<Label> _labels = [];
    private int _errorsChecked;
    private (SceneObject? Front, string Look, long Since, bool Checked) _settled;
    private (SceneObject? Front, long Since) _saidWayOn;

    /// <summary>The popup on top, since when, how many presses the script had made then, and whether it showed a way on.</summary>
    private (IPopupNode? Node, long Since, long Presses, bool SaidWayOn) _onTop;

    /// <summary>The popup on top and the frame from which it has shown its contents.</summary>
    private (IPopupNode? Node, long Since) _cameIn;

    /// <summary>How many times the script has put a finger down or pressed a key.</summary>
    private long _presses;
    private (string? Name, long Since) _inFront;
    private (string? Name, HashSet<(Label, string)> Faults) _faultsBefore = (null, []);

    /// <summary>The view of the top popup.</summary>
    public PopupView? TopPopup =>
        Navigator.Instance.GetCurrentPopupNode() is { } popup
            ? _world
                .Scenes.Find(popup.SceneName)
                ?.Roots.SelectMany(root => root.FindAllInChildren<PopupView>(true))
                .FirstOrDefault()
            : null;

    /// <summary>The text of every label that is showing.</summary>
    public IEnumerable<string> Texts =>
        _world
            .Scenes.FindAll<Label>()
            .Where(label => label.Text != "" && Targets.IsShowing(label.SceneObject))
            .Select(label => label.Text);

    [GeneratedRegex(@"\[[A-Za-z0-9]+(_[A-Za-z0-9]+)+\]")]
    private static partial Regex MissingKey { get; }

    /// <summary>A "{0}" or "{1:N0}" left where a number or a name was to go.</summary>
    [GeneratedRegex(@"\{\d+(:[^}]*)?\}")]
    private static partial Regex Unfilled { get; }

    /// <summary>Waits for an active object of that name, or "Ancestor/Name".</summary>
    public SceneObject Find(string name)
    {
        WaitUntil(() => Targets.Named(name).Any(), what: $"an object \"{name}\"");
        return Targets.Named(name).First();
    }

    /// <summary>Waits for a component on an active object.</summary>
    public T Find<T>()
        where T : class
    {
        WaitUntil(() => _world.Scenes.FindFirst<T>() is not null, what: $"a {typeof(T).Name}");
        return _world.Scenes.FindAll<T>().First();
    }

    /// <summary>The text of the first label on or below the object of that name.</summary>
    public string TextOf(string name) => Find(name).FindAllInChildren<Label>().First().Text;

    /// <summary>Whether an object of that name is active, on the screen and not faded away.</summary>
    public bool Shows(string name) => Targets.Named(name).Any(Targets.IsShowing);

    /// <summary>Waits until some label that is showing contains the words.</summary>
    public void WaitForText(string words) =>
        WaitUntil(
            // The words are read before asking whether their label shows, which costs more.
            () =>
                _world
                    .Scenes.FindAllInAnyOrder<Label>()
                    .Any(label =>
                        label.Text != ""
                        && label.Text.Contains(words, StringComparison.Ordinal)
                        && Targets.IsShowing(label.SceneObject)
                    ),
            what: $"the text \"{words}\""
        );

    /// <summary>Waits until a popup with that view is on top and has made its entrance.</summary>
    public T WaitForPopup<T>(float seconds = DefaultPatience)
        where T : PopupView
    {
        WaitUntil(() => TopPopup is T, seconds, $"the popup {typeof(T).Name}");
        var view = Assert.IsType<T>(TopPopup, exactMatch: false);
        Wait(Entrance);
        return view;
    }

    public void WaitForNoPopup() => WaitUntil(() => !Navigator.Instance.HasActivePopup);

    /// <summary>Waits until a menu of that kind is current and its loading screen has gone.</summary>
    public void WaitForMenu<T>(float seconds = DefaultPatience)
        where T : MenuNode =>
        WaitUntil(
            () => IsOnFirstScreen && Navigator.Instance.GetCurrentMenuNode() is T,
            seconds,
            $"the menu {typeof(T).Name}"
        );

    /// <summary>Does something that makes the game restart, and waits until it has.</summary>
    public void Restarts(Action cause)
    {
        var root = PersistentManager.Instance;
        cause();
        WaitUntil(() => root.IsDestroyed, what: "a restart");
    }

    /// <summary>
    /// Lets things settle, and saves "NAME.png" if pictures are wanted; the same time passes if they are not. Fails if
    /// words that have come to rest are too small to read or lose lines, or if a button says an action in another colour
    /// than it did earlier in the script.
    /// </summary>
    /// <param name="kind">
    /// Whose the name is: the script's own by default; a name that other scripts picture alike, as a step of the
    /// tutorial, is shared, and a moment that comes again and again, as a turn, is pictured the last time.
    /// </param>
    /// <param name="whileComingIn">
    /// Whether the picture is of a popup's entrance itself. Otherwise a popup on top that came in less than its entrance
    /// ago is waited for until it has come to rest, as the checks on the picture expect.
    /// </param>
    public void Shot(
        string name,
        float after = Entrance,
        PictureName kind = PictureName.Own,
        bool whileComingIn = false
    )
    {
        Wait(Math.Max(after - WorldStepping.FrameSeconds, 0));
        if (!whileComingIn && Navigator.Instance.GetCurrentPopupNode() is { } popup)
        {
            WaitUntil(() => !popup.IsOpen || popup == _cameIn.Node, what: $"the contents of the popup {popup.Data.Id}");
            for (var rest = _cameIn.Since + FramesIn(Entrance) - 1; popup.IsOpen && _frames < rest; )
                Tick();
        }
        var before = Shots.Faults().ToHashSet();
        Wait(WorldStepping.FrameSeconds);
        CheckTexts();
        Picture(name, kind);
        Shots.AssertReadable(name, settled: before);
        var twice = Shots.ActionsInTwoColours(name).ToList();
        Assert.True(twice.Count == 0, $"On '{name}': {string.Join("; ", twice)}");
        var silent = Shots.SilentRefusals().Concat(Shots.PressesThroughBars()).ToList();
        Assert.True(silent.Count == 0, $"On '{name}': {string.Join("; ", silent)}");
        var crowded = Shots
            .WidgetsOverHall()
            .Concat(Shots.LobbyPanelOverHeads())
            .Concat(Shots.StackedDims())
            .Concat(Shots.DoorWordsOverParty())
            .Concat(Shots.SignsUnderTheTopBar())
            .Concat(Shots.NotesOverFigures())
            .Concat(Shots.NotesOverBars())
            .Concat(Shots.BarsOverHeads())
            .Concat(Shots.BarsOverBars())
            .Concat(Shots.RefusalsOverBarsAndHeads())
            .Concat(Shots.BarsOverLines())
            .Concat(Shots.ConditionsOverHeads())
            .Concat(Shots.CornersUnderPanels())
            .Concat(Shots.HandsOverOtherControls())
            .Concat(Shots.PlatesUnderPanels())
            .Concat(Shots.OutrosWithoutResult())
            .Concat(Shots.WheelOverWords())
            .Concat(Shots.ViewsPastTheSet())
            .ToList();
        Assert.True(crowded.Count == 0, $"On '{name}': {string.Join("; ", crowded)}");
    }

    /// <summary>
    /// Has a check of what the screen shows run every few frames from now to the end of the launch; it fails the journey
    /// by failing an assertion. A second check under the same name is ignored.
    /// </summary>
    public void Keep(string name, Action check) => _kept.TryAdd(name, check);

    /// <summary>What the window shows now, in a launch that has a window: one that takes pictures.</summary>
    public Texture? Picture() => _window?.Screenshot();

    /// <summary>Like <see cref="Keep"/>, for a check of how long something lasts on the screen: it runs every frame.</summary>
    public void KeepEveryFrame(string name, Action check) => _keptEveryFrame.TryAdd(name, check);

    /// <summary>From now on, fails when a unit's bar or level badge lies on another's, for long.</summary>
    public void KeepBarsApart() =>
        KeepEveryFrame(
            nameof(BarsApart),
            new BarsApart(name => Picture($"failed-{ScriptProcess.MethodName}-{name}", PictureName.Failure)).Check
        );

    /// <summary>
    /// From now on, fails when a word floating over the battle lies over a bar, runs into another's words or says its
    /// own unit's again, for long.
    /// </summary>
    public void KeepWordsApart() =>
        KeepEveryFrame(
            nameof(WordsApart),
            new WordsApart(name => Picture($"failed-{ScriptProcess.MethodName}-{name}", PictureName.Failure)).Check
        );

    /// <summary>Saves a picture, if pictures are wanted, and notes its name for the test to claim.</summary>
    private void Picture(string name, PictureName kind) =>
        ScriptProcess.KeepPicture(
            _role,
            name,
            kind,
            _window is null || Shots.Folder is null ? null : () => _window.Screenshot().EncodePng()
        );

    /// <summary>Lets logged errors that contain the words pass, for a journey that provokes them.</summary>
    public void ExpectError(string words) => _expectedErrors.Add(words);

    private IPopupNode WaitForTopPopup()
    {
        WaitForPopup<PopupView>();
        return Navigator.Instance.GetCurrentPopupNode()
            ?? throw new InvalidOperationException("The popup has closed itself.");
    }

    private void Watch()
    {
        foreach (var check in _keptEveryFrame.Values)
            check();
        CheckWayOnStays();
        CheckGoesOnByItself();
        CheckNothingShowsBeforeItsContents();
        NoteWhenThePopupCameIn();
        if (_frames % FramesBetweenTextChecks == 0)
        {
            CheckTexts();
            CheckWayOn();
            foreach (var check in _kept.Values)
                check();
        }
        // A benchmark's launch, in no journey's process, measures the game without the checks.
        if (_hasStarted && (_window is not null || ScriptProcess.Assigned is not null))
            PictureWhatIsNew();
    }

    /// <summary>
    /// Saves a picture of every menu and popup as it first comes to rest, and holds it to all that a picture is held to
    /// by <see cref="Shots.Faults"/>, whether pictures are wanted or not: a screen that no script takes a picture of is
    /// read too. As in <see cref="Shot"/>, only faults found a frame apart count.
    /// </summary>
    private void PictureWhatIsNew()
    {
        var popup = Navigator.Instance.GetCurrentPopupNode();
        var name =
            popup is not null ? $"popup-{popup.Data.Id}"
            : LoadingScreenManager.Instance.IsLoading ? null
            : Navigator.Instance.GetCurrentMenuNode() is { } menu ? $"menu-{menu.Data.Id}"
            : null;
        // A popup whose scene has gone is closing, and one that waits for its contents has not come in: neither shows
        // anything of itself, and is no picture of it.
        if (popup is not null && (_world.Scenes.Find(popup.SceneName) is null || popup != _cameIn.Node))
            name = null;
        // A screen of the main menu that is still fading in or out is no settled picture of the menu.
        if (name != _inFront.Name || IsMenuScreenFading())
            _inFront = (name, _frames);
        if (name is null || _pictured.Contains(name))
            return;
        var age = _frames - _inFront.Since;
        if (age == FramesIn(Entrance) - 3)
            _faultsBefore = (name, Shots.Faults().ToHashSet());
        if (age < FramesIn(Entrance) - 2)
            return;
        _pictured.Add(name);
        if (_window is not null)
            Picture(name, PictureName.Shared);
        if (_faultsBefore.Name != name)
            return;
        var faults = Shots
            .Faults()
            .Where(_faultsBefore.Faults.Contains)
            .Select(fault => fault.Problem)
            .Distinct()
            .ToList();
        Assert.True(faults.Count == 0, $"On '{name}' as it comes to rest: {string.Join("; ", faults)}");
    }

    /// <summary>
    /// Fails when a popup or an end screen has stood, with input free, for a while and shows no way on: neither a
    /// control that can be seen and pressed, in a popup or on the tutorial's layer, nor words that tell what a tap does,
    /// such as "Tap to continue". The introduction is let pass: it ends by itself, and a tap shows how to skip it. A settled
    /// popup is also held to all that a picture of it is: readable words, counts within their maximum, and an answer to a
    /// press on each of its greyed buttons.
    /// </summary>
    private void CheckWayOn()
    {
        if (!_hasStarted || !InputManager.IsAvailable)
            return;
        var popup = Navigator.Instance.GetCurrentPopupNode();
        var front = popup is not null ? _world.Scenes.Find(popup.SceneName)?.Roots.FirstOrDefault() : EndScreen();
        // Whatever still changes its words, such as cards that turn one by one, or still plays a clip, such as a card
        // that rises and trembles before it turns, has not settled yet.
        var look = string.Join(
            '\n',
            front
                ?.FindAllInChildren<Label>()
                .Where(label => Targets.IsShowing(label.SceneObject))
                .Select(label => label.Text)
                ?? []
        );
        if (
            front != _settled.Front
            || look != _settled.Look
            || LoadingScreenManager.Instance.IsLoading
            || InputManager.Instance.LockCount > 0
            || IsPlaying(front)
        )
            _settled = (front, look, _frames, false);
        if (
            front is null
            || _settled.Checked
            || _frames - _settled.Since < FramesIn(Settled)
            || TopPopup is IntroVideoPopup
        )
            return;

        _settled.Checked = true;
        Assert.True(
            ShowsWayOn(front, isPopup: popup is not null),
            $"{(popup is null ? $"The end screen {front.Path}" : $"The popup {popup.Data.Id}")} has settled and shows no way on: no control to press, nor words such as \"{TapTo}continue\"."
        );
        // Every popup that settles is held to what a picture of it is, whether a journey takes one or not.
        var silent = popup is null
            ? []
            : Shots.SilentRefusals().Concat(Shots.Faults().Select(fault => fault.Problem)).Distinct().ToList();
        Assert.True(silent.Count == 0, $"The popup {popup?.Data.Id} has settled: {string.Join("; ", silent)}");
    }

    /// <summary>
    /// Whether a popup or end screen shows how to go on: a control that can be seen and pressed, in the popup or on the
    /// tutorial's layer, or words that tell what a tap does.
    /// </summary>
    private static bool ShowsWayOn(SceneObject front, bool isPopup)
    {
        var tutorial = TutorialManager.IsAvailable ? TutorialManager.Instance.TutorialMainCanvas.SceneObject : null;
        SceneObject?[] layers = [front, tutorial];

        // An end screen's own controls, such as its brawl chest, show more of it: its way on is a tap anywhere.
        var controls = (isPopup ? layers : [tutorial]).SelectMany(layer => layer?.FindAllInChildren<Control>() ?? []);
        var words = layers.SelectMany(layer => layer?.FindAllInChildren<Label>() ?? []);
        return controls.Any(control => control.IsUsable && IsSeen(control.SceneObject.FindAllInChildren<Graphic>()))
            || IsSeen(words.Where(label => label.Text.StartsWith(TapTo, StringComparison.Ordinal)));
    }

    /// <summary>
    /// Fails when a popup that has stood long enough to be read goes on by itself, with no press or key of the player's,
    /// having shown no way on all the while, as a reward's ribbon that leaves after a second or two: the way-on check never
    /// sees such a popup settle. The introduction is let pass: it ends by itself, and a tap shows how to skip it.
    /// </summary>
    private void CheckGoesOnByItself()
    {
        if (!_hasStarted || !Navigator.IsAvailable)
            return;
        var popup = Navigator.Instance.GetCurrentPopupNode();
        if (popup is not null && popup == _onTop.Node)
        {
            if (
                !_onTop.SaidWayOn
                && _frames % FramesBetweenTextChecks == 0
                && _world.Scenes.Find(popup.SceneName)?.Roots.FirstOrDefault() is { } front
            )
                _onTop.SaidWayOn = TopPopup is IntroVideoPopup || ShowsWayOn(front, isPopup: true);
            return;
        }
        if (
            _onTop is { Node: { IsOpen: false } gone, SaidWayOn: false }
            && _presses == _onTop.Presses
            && _frames - _onTop.Since >= FramesIn(Read)
        )
            Assert.Fail(
                $"The popup {gone.Data.Id} went on by itself after {(_frames - _onTop.Since) * WorldStepping.FrameSeconds:0.0} s and showed no way on while it stood: no control to press, nor words such as \"{TapTo}continue\"."
            );
        _onTop = (popup, _frames, _presses, false);
    }

    /// <summary>
    /// Fails when an end screen that has said how to go on stops saying it, for longer than a glance, while it stands,
    /// as between two of its stages, unless the tutorial speaks for it then or waits for the server to name its next step.
    /// </summary>
    private void CheckWayOnStays()
    {
        var ending = _hasStarted && Navigator.Instance.GetCurrentPopupNode() is null ? EndScreen() : null;
        var says =
            ending is not null
            && IsSeen(
                ending.FindAllInChildren<Label>().Where(label => label.Text.StartsWith(TapTo, StringComparison.Ordinal))
            );
        if (
            ending is null
            || ending != _saidWayOn.Front
            || TutorialManager.IsTutorialActive()
            || TutorialManager.IsWaitingForResponse()
        )
            _saidWayOn = (says ? ending : null, _frames);
        else if (says)
            _saidWayOn.Since = _frames;
        else if (_frames - _saidWayOn.Since > FramesIn(Glance))
            Assert.Fail(
                $"The end screen {ending.Path} has hidden its \"{TapTo}continue\" while it stands: for a moment it shows no way on."
            );
    }

    private void NoteWhenThePopupCameIn()
    {
        var popup = _hasStarted ? Navigator.Instance.GetCurrentPopupNode() : null;
        if (popup != _cameIn.Node && TopPopup is { IsAwaitingData: false })
            _cameIn = (popup, _frames);
        else if (popup is null)
            _cameIn = (null, _frames);
    }

    /// <summary>
    /// Fails when a popup shows any of itself before its node has handed it its data: a control that the tutorial lights,
    /// a link that waits on no entrance or the scene's own backdrop would stand alone for a frame, over the screen below.
    /// </summary>
    private void CheckNothingShowsBeforeItsContents()
    {
        if (!_hasStarted)
            return;
        foreach (var view in _world.Scenes.FindAll<PopupView>())
        {
            if (!view.IsAwaitingData)
                continue;
            foreach (var graphic in view.SceneObject.Root.FindAllInChildren<Graphic>())
            {
                if (IsDrawn(graphic))
                    Assert.Fail(
                        $"The popup {view.GetType().Name} showed {graphic.SceneObject.Path} before it had its contents."
                    );
            }
        }
    }

    /// <summary>Whether the graphic leaves a mark on the screen, through every group above it.</summary>
    private static bool IsDrawn(Graphic graphic) =>
        graphic is not HitArea and not Label { Text: "" }
        && graphic.Enabled
        && graphic.Color.A > 0
        && graphic.SceneObject.ActiveInHierarchy
        && UiGroup.OpacityOf(graphic.SceneObject) > 0
        && (graphic.SceneObject.Transform is not UiRect { ScreenBounds: var area } || area.Max.X > 0 && area.Max.Y > 0);

    private static bool IsPlaying(SceneObject? front) =>
        front is not null
        && front
            .FindAllInChildren<Animator>()
            .Any(animator =>
                animator.Speed > 0
                && animator.Layers.Any(layer =>
                    layer.Current?.Clip is { Loops: false, Length: > 0 } && layer.NormalizedTime < 1
                )
            );

    // Asked at every frame, so a plain loop rather than a chain of queries.
    private SceneObject? EndScreen()
    {
        foreach (var ending in _world.Scenes.FindAll<PvpEndSequenceController>())
        {
            if (Targets.IsShowing(ending.Root))
                return ending.Root;
        }
        foreach (var story in _world.Scenes.FindAll<EndGameStory>())
        {
            if (Targets.IsShowing(story.SceneObject))
                return story.SceneObject;
        }
        return null;
    }

    private static bool IsSeen(IEnumerable<Graphic> graphics) =>
        graphics.Any(graphic =>
            graphic is not HitArea && graphic.Color.A > 0 && Targets.IsShowing(graphic.SceneObject)
        );

    private bool IsMenuScreenFading() =>
        _world
            .Scenes.FindAll<UiGroup>()
            .Any(group => group.SceneObject.Parent?.Name == "Gestures" && group.Alpha is > 0.01f and < 0.99f);

    private void CheckTexts()
    {
        _world.Scenes.FindAllInAnyOrder(_labels);
        foreach (var label in _labels)
        {
            if (MissingKey.IsMatch(label.Text))
                Assert.Fail($"{label.SceneObject.Path} shows a missing text: {label.Text}");
            if (Unfilled.IsMatch(label.Text))
                Assert.Fail($"{label.SceneObject.Path} shows words never filled in: {label.Text}");
        }
        _labels.Clear();
    }

    /// <summary>
    /// Fails on a logged error that no words expected by the script let pass. An error that has passed is not read
    /// again: errors are only added to the log, and so are the words that let them pass.
    /// </summary>
    private void CheckLog()
    {
        if (_log.ErrorCount == _errorsChecked)
            return;
        var errors = _log.Errors;
        for (; _errorsChecked < errors.Count; _errorsChecked++)
        {
            var error = errors[_errorsChecked].ToString();
            if (!_expectedErrors.Exists(words => error.Contains(words, StringComparison.Ordinal)))
                Assert.Fail($"The game logged an error.\n{error}");
        }
    }

    private string DescribeState() =>
        !_hasStarted || !World.Exists
            ? ""
            : string.Join(
                '\n',
                [
                    $"Menu: {Navigator.Instance.GetCurrentMenuNode()?.Data.Id}; top popup: {Navigator.Instance.GetCurrentPopupNode()}; loading screen: {LoadingScreenManager.Instance.IsLoading}; input locks: {InputManager.Instance.LockCount}",
                    $"On screen: {string.Join(" | ", Texts)}",
                    $"Last requests: {string.Join(' ', _server?.Probe.Received.TakeLast(15).Select(command => command.Key) ?? [])}",
                    "Pending routines:",
                    .. _world.Routines.Pending.Select(routine => $"  {routine.Describe()}"),
                    "End of the log:",
                    .. _log.Entries.TakeLast(10).Select(entry => $"  {entry.Level}: {entry.Message}"),
                ]
            );
}
