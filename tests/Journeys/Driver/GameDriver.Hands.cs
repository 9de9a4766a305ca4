using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Input;
using Engine.Raylib;
using Engine.Scenes;
using Engine.UI;
using Game.Audio;
using Game.Scenes.Audio;
using Game.UI.Navigation;

namespace Journeys;

// Everything goes through the real pointer, so a covered, off-screen, locked or disabled control fails.
public sealed partial class GameDriver
{
    private const float PressPatience = 20;
    private const int DragFrames = 6;

    /// <summary>How many pixels a frame a control may move and still be pressed.</summary>
    private const float Steady = 2;

    /// <summary>Presses the first control of that name that can be reached, scrolling its list if need be.</summary>
    /// <param name="name">An object's name, or "Ancestor/Name". A button is named by its text key.</param>
    public void Press(string name) => PressAt(Reach(name));

    /// <summary>Presses a control, or something in the 3D scene that has a collider.</summary>
    public void Press(ISceneItem target) => PressAt(Reach(target));

    /// <summary>Presses a pixel, counted from the bottom left, whatever is there.</summary>
    public void PressAt(Vector2 pixel)
    {
        Touch(pixel);
        Release();
    }

    /// <summary>
    /// Gives the screen another size in pixels, as a player who drags the window's edge does: the window's, if pictures
    /// are taken, which shows a shape wider than 9:16 between bars and so passes the game a narrower one. Neither
    /// becomes smaller than the least size of the window.
    /// </summary>
    public void Resize(int width, int height)
    {
        if (_window is null)
        {
            (width, height) = (
                Math.Max(width, GameWindow.LeastSize.Width),
                Math.Max(height, GameWindow.LeastSize.Height)
            );
            var (screenWidth, screenHeight) = GameWindow.ScreenFor(width, height);
            Screen.Resize(screenWidth, screenHeight);
        }
        else
            _window.Resize(width, height);
        Tick();
    }

    /// <summary>Presses a control that shows but is switched off, as a player may, to see what the press answers.</summary>
    public void PressSwitchedOff(string name)
    {
        // Switched off, but the first thing under its middle, so that nothing covers it, in a group that takes presses,
        // as a popup's window does only once it has come in.
        bool IsOff(SceneObject target) =>
            Targets.IsShowing(target)
            && Targets.IsSwitchedOff(target)
            && (target.FindInParents<Control>() is not Button button || button.RefusesClicks)
            && target.Transform is UiRect rect
            && PointerRouter.HitTest(rect.ScreenBounds.Center) is { } hit
            && (hit == target || hit.FindInParents<Control>()?.SceneObject == target);
        WaitUntil(() => Targets.Named(name).Any(IsOff), what: $"\"{name}\" shown and switched off");
        PressAt(Targets.Named(name).First(IsOff).UiRect.ScreenBounds.Center);
    }

    /// <summary>Presses a button of the top popup and waits until that popup has closed.</summary>
    public void Answer(string name)
    {
        var popup = WaitForTopPopup();
        Press(name);
        WaitUntil(() => !popup.IsOpen);
    }

    /// <summary>Puts the finger down and keeps it there until <see cref="Release"/>.</summary>
    public void Touch(Vector2 pixel)
    {
        CheckTexts();
        _presses++;
        InputFeed.MovePointer(pixel);
        InputFeed.PressPointer();
        Tick();
    }

    /// <summary>Presses and releases a pixel within one frame, as a quick click of a mouse may.</summary>
    public void Tap(Vector2 pixel)
    {
        CheckTexts();
        _presses++;
        InputFeed.MovePointer(pixel);
        InputFeed.PressPointer();
        InputFeed.ReleasePointer();
        Tick();
    }

    /// <summary>Moves the finger there over a few frames.</summary>
    public void MoveTo(Vector2 pixel)
    {
        var from = Pointer.Position;
        for (var frame = 1; frame <= DragFrames; frame++)
        {
            InputFeed.MovePointer(Vector2.Lerp(from, pixel, (float)frame / DragFrames));
            Tick();
        }
    }

    public void Release()
    {
        InputFeed.ReleasePointer();
        Tick();
    }

    /// <summary>Drags between two pixels; <see cref="Reach(string)"/> gives the pixel of a control.</summary>
    public void Drag(Vector2 from, Vector2 to)
    {
        Touch(from);
        MoveTo(to);
        Release();
    }

    /// <summary>Sets a slider by pressing at that share of its width.</summary>
    public void Slide(string name, float share)
    {
        var y = Reach(name).Y;
        var track = Find(name).UiRect.ScreenBounds;
        PressAt(new(float.Lerp(track.Min.X + 1, track.Max.X - 1, share), y));
    }

    /// <summary>Presses a text field and types into it.</summary>
    public void Type(string name, string text)
    {
        Press(name);
        InputFeed.Type(text);
        Tick();
    }

    public void PressKey(Key key)
    {
        _presses++;
        InputFeed.PressKey(key);
        Tick();
        InputFeed.ReleaseKey(key);
        Tick();
    }

    /// <summary>
    /// Presses the Back key as soon as input is unlocked, no popup is still coming in and no bare loading screen is in
    /// sight: a key pressed on one is dropped, as in the frame after it has gone. The arena's search stands on a loading
    /// screen whose Cancel takes the key itself, so that one is pressed on at once.
    /// </summary>
    public void Back()
    {
        WaitUntil(
            () =>
                PointerRouter.Current.Enabled
                && !(
                    Navigator.IsAvailable
                    && (
                        Navigator.Instance.IsOpeningPopup
                        || Navigator.Instance.IsOnALoadingScreen() && !CanPress("CancelSearch")
                    )
                ),
            PressPatience
        );
        PressKey(Key.Escape);
    }

    /// <summary>
    /// Presses Back on a popup that keeps it, and fails unless the refusal is heard and the popup's controls move, as
    /// its window shakes, and the popup stays.
    /// </summary>
    public void BackRefused() => Refused(Back, "Back");

    /// <summary>Presses Enter on a popup that has no answer to give by it, and fails as <see cref="BackRefused"/> does.</summary>
    public void EnterRefused()
    {
        WaitUntil(() => !Navigator.Instance.IsOpeningPopup, what: "the popup to come in");
        Refused(() => PressKey(Key.Return), "Enter");
    }

    /// <summary>
    /// Presses the shade beside the top popup's window, above or below it, on a popup that a press there does not
    /// close, and fails as <see cref="BackRefused"/> does unless it is refused. A popup without a window is pressed on
    /// its shade near an edge, and only heard.
    /// </summary>
    public void PressBesideRefused()
    {
        var popup = WaitForTopPopup();
        var scene = _world.Scenes.Find(popup.SceneName);
        var window = scene
            ?.Roots.SelectMany(root => root.FindAllInChildren<PopupView>())
            .Select(view => view.Window)
            .FirstOrDefault(window => window is not null);
        var (area, screen) = (window?.ScreenBounds, Screen.Size);
        Vector2[] beside = area is { } bounds
            ? [new(bounds.Center.X, (bounds.Top + screen.Y) / 2), new(bounds.Center.X, bounds.Y / 2)]
            :
            [
                .. new[] { 0.94f, 0.9f, 0.86f, 0.06f, 0.1f, 0.14f }.Select(share => new Vector2(
                    screen.X / 2,
                    screen.Y * share
                )),
            ];
        WaitUntil(() => !Navigator.Instance.IsOpeningPopup, what: $"{popup} to come in");
        var point = beside.FirstOrDefault(
            point =>
                PointerRouter.HitTest(point) is { } hit
                && hit.Scene == scene
                && (window is not null || hit.Name == "Dim"),
            new(-1)
        );
        Assert.True(point.X >= 0, $"Nothing of {popup} lies beside its window.");
        Refused(() => PressAt(point), "a press beside the window", shakes: window is not null);
    }

    private void Refused(Action press, string what, bool shakes = true)
    {
        var popup = Navigator.Instance.GetCurrentPopupNode();
        var controls = _world
            .Scenes.Find(popup?.SceneName ?? "")
            ?.Roots.SelectMany(root => root.FindAllInChildren<Control>())
            .Where(control => control.IsUsable)
            .Select(control => (Rect: control.UiRect, control.UiRect.ScreenBounds))
            .ToList();
        press();
        WaitUntil(() => IsRefusalHeard, seconds: 0.2f, what: $"the refusal of {what} on {popup}");
        if (shakes && controls is [_, ..])
            WaitUntil(
                () => controls.Exists(control => control.Rect.ScreenBounds != control.ScreenBounds),
                seconds: 0.2f,
                what: $"the window of {popup} to shake"
            );
        Wait(0.5f);
        Assert.Same(popup, Navigator.Instance.GetCurrentPopupNode());
    }

    /// <summary>The refusal sound is playing now.</summary>
    public static bool IsRefusalHeard =>
        AudioManager
            .Instance.SceneObject.FindAllInChildren<AudioSource>()
            .Any(voice =>
                voice is { IsPlaying: true, Clip.Name: var clip }
                && Sound.Refuse.ClipPaths.Any(path => Path.GetFileNameWithoutExtension(path) == clip)
            );

    /// <summary>Waits until a control of that name can be pressed, and gives the pixel to press.</summary>
    public Vector2 Reach(string name) => Reach(() => Targets.Named(name), name);

    /// <inheritdoc cref="Reach(string)"/>
    public Vector2 Reach(ISceneItem target) => Reach(() => [target.SceneObject], target.SceneObject.Path);

    /// <summary>Like <see cref="Reach(string)"/>, but gives up with null as soon as the condition holds.</summary>
    public Vector2? TryReach(string name, Func<bool> unless)
    {
        var pixel = Reach(() => Targets.Named(name), name, unless);
        return unless() ? null : pixel;
    }

    /// <summary>Whether a press on a control of that name would work now.</summary>
    public bool CanPress(string name) => PointToPress(Targets.Named(name)) is not null;

    private static Vector2? PointToPress(IEnumerable<SceneObject> candidates) =>
        PointerRouter.Current.Enabled
            ? candidates
                .Where(each => !Targets.IsSwitchedOff(each))
                .Select(Targets.Reach)
                .FirstOrDefault(point => point is not null)
            : null;

    /// <summary>Turns the wheel over the list of the first candidate that is scrolled out of sight.</summary>
    private static void ScrollTowards(IEnumerable<SceneObject> candidates)
    {
        foreach (var target in candidates.Where(each => each.Transform is UiRect && !Targets.IsSwitchedOff(each)))
        {
            for (
                var list = target.Parent?.FindInParents<ScrollView>();
                list is not null;
                list = list.SceneObject.Parent?.FindInParents<ScrollView>()
            )
            {
                var window = list.Viewport.ScreenBounds;
                var offset = target.UiRect.ScreenBounds.Center - window.Center;
                var (distance, room) = list.Vertical ? (offset.Y, window.Height) : (-offset.X, window.Width);
                if (
                    MathF.Abs(distance) < room / 4
                    || PointerRouter.HitTest(window.Center)?.IsWithin(list.SceneObject) != true
                )
                    continue;

                InputFeed.MovePointer(window.Center);
                InputFeed.Scroll(new(0, MathF.Sign(distance) * 0.5f));
                return;
            }
        }
    }

    private Vector2 Reach(Func<IEnumerable<SceneObject>> find, string name, Func<bool>? unless = null)
    {
        Vector2? before = null;
        Vector2 point = default;
        var seenAt = -1L;
        WaitUntil(
            () => unless?.Invoke() == true || IsSteady(),
            PressPatience,
            () => $"a press on \"{name}\". {Obstacles()}"
        );
        return point;

        bool IsSteady()
        {
            // While the clock stands still everything looks steady.
            if (seenAt == _frames)
                return false;

            seenAt = _frames;
            var (earlier, now) = (before, before = PointToPress(find()));
            if (now is null)
                ScrollTowards(find());
            point = now ?? default;
            return now is not null && earlier is not null && Vector2.Distance(earlier.Value, point) < Steady;
        }

        string Obstacles() =>
            string.Join(
                "; ",
                find()
                    .Select(each => $"{each.Path} {Targets.Obstacle(each)}")
                    .DefaultIfEmpty("Nothing active has that name")
            );
    }
}
