using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Physics;
using Engine.Scenes;
using Engine.UI;
using Game.Battle.Flow.Popups;
using Game.Framework;
using Game.State.Login;
using Game.UI.Loading;
using Game.UI.Navigation;
using Journeys.Battle;
using Journeys.Tutorial;

namespace Journeys.Endurance;

/// <summary>
/// Presses, drags and goes Back at random, and fails when the game stops giving the player anything to do. A seed plays
/// the same way every time.
/// </summary>
public sealed class Monkey(GameDriver game, int seed)
{
    private const int TriesToFindAControl = 12;
    private const int TracedBeforeFailure = 12;

    /// <summary>Longer than any cinematic, run of enemy turns or arena clock.</summary>
    private static readonly TimeSpan LongestWait = TimeSpan.FromSeconds(150);

    private readonly Random _random = new(seed);
    private readonly DateTimeOffset _start = game.Now;
    private readonly List<string> _trace = [];
    private DateTimeOffset _lastChoice = game.Now;

    /// <summary>Controls that lead from the main menu into a battle, in order. Without them the monkey hardly finds one.</summary>
    public Func<string[]>? Route { get; init; }

    /// <summary>The inputs made while a battle had the screen.</summary>
    public int InputsInBattle { get; private set; }

    /// <summary>Each input and the screen that it left, one a line: a seed that replays gives the same.</summary>
    public IReadOnlyList<string> Trace => _trace;

    private static bool IsInMainMenu => Navigator.Instance.GetCurrentMenuNode() is MainMenuNode;

    /// <summary>The game is waiting for the player, and not the other way round.</summary>
    private static bool OffersAChoice =>
        PointerRouter.Current.Enabled
        && (
            Navigator.Instance.HasActivePopup
            || !LoadingScreenManager.Instance.IsLoading
                && (
                    IsInMainMenu
                    || BattlePlayer.HasTurn
                    || BattlePlayer.HasDoorToChoose
                    || BattlePlayer.IsAtEndStory
                    || Pupil.IsPrompted
                )
        );

    /// <summary>Makes that many inputs. A failure names the seed and the inputs that led to it.</summary>
    public void Play(int inputs)
    {
        var root = PersistentManager.Instance;
        for (var input = 0; input < inputs; input++)
        {
            try
            {
                if (Navigator.Instance.GetCurrentMenuNode() is PvECombatMenuNode or PvPCombatMenuNode)
                    InputsInBattle++;
                var made = (_random.Next(4) != 0 ? PressOn() : null) ?? Act();

                // Mostly at a hasty person's pace, but often in the very next frame.
                game.Wait(_random.Next(3) == 0 ? 0 : _random.NextSingle() * 0.4f);
                _trace.Add(
                    string.Create(
                        CultureInfo.InvariantCulture,
                        $"{input} {made} -> {Describe()} at {(game.Now - _start).TotalMilliseconds} ms"
                    )
                );
                Assert.False(game.TopPopup is ReconnectPopup, "The connection was lost.");
                Assert.False(root.IsDestroyed, "The game restarted.");
                if (OffersAChoice)
                    _lastChoice = game.Now;
                Assert.True(game.Now - _lastChoice < LongestWait, "The game stalled.");
            }
            catch (Exception failure) when (failure is not MonkeyFailure)
            {
                throw new MonkeyFailure(
                    $"Seed {seed} failed at input {input}: {failure.Message}\nIts last inputs:\n"
                        + string.Join('\n', _trace.TakeLast(TracedBeforeFailure)),
                    failure
                );
            }
        }
    }

    private static string Describe() =>
        string.Join(
            ' ',
            Navigator.Instance.GetCurrentMenuNode()?.Data.Id ?? "no menu",
            Navigator.Instance.GetCurrentPopupNode()?.Data.Id ?? "no popup",
            LoadingScreenManager.Instance.IsLoading ? "loading" : "loaded",
            PointerRouter.Current.Enabled ? "open" : "locked",
            $"{InputManager.Instance.LockCount} locks"
        );

    private static string At(Vector2 pixel) => string.Create(CultureInfo.InvariantCulture, $"{pixel.X},{pixel.Y}");

    /// <summary>Makes an input that leads into a battle or keeps the monkey there, if there is one.</summary>
    private string? PressOn()
    {
        if (Route is null || !(IsInMainMenu || game.TopPopup is AbandonStoryPopup))
            return null;
        // Under a loading screen, such as the arena's search, the way on is to wait: the back key would cancel it.
        if (LoadingScreenManager.Instance.IsLoading && game.TopPopup is null)
            return "route waits";

        var next = Enumerable
            .Reverse(Route())
            .SelectMany(Targets.Named)
            .Select(Targets.Reach)
            .FirstOrDefault(point => point is not null);
        if (next is not { } pixel)
        {
            game.PressKey(Key.Escape);
            return "route back";
        }

        game.PressAt(pixel);
        return $"route {At(pixel)}";
    }

    private string Act()
    {
        switch (_random.Next(100))
        {
            case < 4:
                game.PressKey(Key.Escape);
                return "back";
            case < 10:
                return Drag(AnyControl(), AnyControl());
            case < 15:
                return Drag(AnyPixel(), AnyPixel());
            case < 17:
                var control = AnyControl();
                game.Touch(control);
                game.Wait(1);
                game.Release();
                return $"hold {At(control)}";
            case < 19:
                var text = $"Ape{_random.Next(1000)}";
                InputFeed.Type(text);
                return $"type {text}";
            case < 27:
                return Press(AnyPixel());
            default:
                return Press(AnyControl());
        }
    }

    private string Drag(Vector2 from, Vector2 to)
    {
        game.Drag(from, to);
        return $"drag {At(from)} {At(to)}";
    }

    private string Press(Vector2 pixel)
    {
        game.PressAt(pixel);
        return $"press {At(pixel)}";
    }

    private Vector2 AnyPixel() => new Vector2(_random.NextSingle(), _random.NextSingle()) * Screen.Size;

    private Vector2 AnyControl()
    {
        var controls = World
            .Current.Scenes.FindAll<Component>()
            .Where(each => each is Control { IsUsable: true } or (Collider or PointerListener) and { Enabled: true })
            .Select(each => each.SceneObject)
            .ToArray();
        _random.Shuffle(controls);
        return controls
                .Where(each => each.Transform is not UiRect || Targets.IsShowing(each))
                .Take(TriesToFindAControl)
                .Select(Targets.Reach)
                .FirstOrDefault(point => point is not null)
            ?? AnyPixel();
    }
}

/// <summary>A monkey's failure, with its seed and the inputs before it.</summary>
public sealed class MonkeyFailure(string message, Exception cause) : Exception(message, cause);
