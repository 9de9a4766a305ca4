using System.Text.RegularExpressions;
using Engine;
using Engine.Scenes;
using Engine.UI;
using Game.Framework;
using Game.UI.Loading;
using Game.UI.Navigation;

namespace Journeys;

// What is on the screen, what the game has logged, and the pictures.
public sealed partial class GameDriver
{
    /// <summary>How long a screen or popup takes to finish its entrance.</summary>
    private const float Entrance = 0.6f;
    private const int FramesBetweenTextChecks = 10;

    private readonly List<string> _expectedErrors = [];
    private readonly HashSet<string> _pictured = [];
    private readonly Dictionary<string, Action> _kept = [];
    private (string? Name, long Since) _inFront;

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
            () => Texts.Any(text => text.Contains(words, StringComparison.Ordinal)),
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
    /// words that have come to rest are too small to read or lose lines.
    /// </summary>
    public void Shot(string name, float after = Entrance)
    {
        Wait(Math.Max(after - WorldStepping.FrameSeconds, 0));
        var before = Shots.Unreadable().ToHashSet();
        Wait(WorldStepping.FrameSeconds);
        CheckTexts();
        Shots.Save(_window, name);
        Shots.AssertReadable(name, settled: before);
    }

    /// <summary>
    /// Has a check of what the screen shows run every few frames from now to the end of the launch; it fails the journey
    /// by failing an assertion. A second check under the same name is ignored.
    /// </summary>
    public void Keep(string name, Action check) => _kept.TryAdd(name, check);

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
        if (_frames % FramesBetweenTextChecks == 0)
        {
            CheckTexts();
            foreach (var check in _kept.Values)
                check();
        }
        if (_window is not null && _hasStarted)
            PictureWhatIsNew();
    }

    private void PictureWhatIsNew()
    {
        var name =
            Navigator.Instance.GetCurrentPopupNode() is { } popup ? $"popup-{popup.Data.Id}"
            : LoadingScreenManager.Instance.IsLoading ? null
            : Navigator.Instance.GetCurrentMenuNode() is { } menu ? $"menu-{menu.Data.Id}"
            : null;
        if (name != _inFront.Name)
            _inFront = (name, _frames);
        if (name is not null && _frames - _inFront.Since >= FramesIn(Entrance) - 2 && _pictured.Add(name))
            Shots.Save(_window, name);
    }

    private void CheckTexts()
    {
        foreach (var label in _world.Scenes.FindAll<Label>())
        {
            if (MissingKey.IsMatch(label.Text))
                Assert.Fail($"{label.SceneObject.Path} shows a missing text: {label.Text}");
        }
    }

    private void CheckLog()
    {
        foreach (var error in _log.Errors.Select(entry => entry.ToString()))
        {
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
