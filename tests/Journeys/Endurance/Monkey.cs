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

    /// <summary>Longer than any cinematic, run of enemy turns or arena clock.</summary>
    private static readonly TimeSpan LongestWait = TimeSpan.FromSeconds(150);

    private readonly Random _random = new(seed);
    private DateTimeOffset _lastChoice = game.Now;

    /// <summary>Controls that lead from the main menu into a battle, in order. Without them the monkey hardly finds one.</summary>
    public Func<string[]>? Route { get; init; }

    /// <summary>The inputs made while a battle had the screen.</summary>
    public int InputsInBattle { get; private set; }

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

    public void Play(int inputs)
    {
        var root = PersistentManager.Instance;
        for (var input = 0; input < inputs; input++)
        {
            if (Navigator.Instance.GetCurrentMenuNode() is PvECombatMenuNode or PvPCombatMenuNode)
                InputsInBattle++;
            if (_random.Next(4) == 0 || !PressOn())
                Act();

            // Mostly at a hasty person's pace, but often in the very next frame.
            game.Wait(_random.Next(3) == 0 ? 0 : _random.NextSingle() * 0.4f);
            Assert.False(game.TopPopup is ReconnectPopup, $"Seed {seed} has lost the connection at input {input}.");
            Assert.False(root.IsDestroyed, $"Seed {seed} has made the game restart at input {input}.");
            if (OffersAChoice)
                _lastChoice = game.Now;
            Assert.True(game.Now - _lastChoice < LongestWait, $"Seed {seed} has stalled by input {input}.");
        }
    }

    /// <summary>Makes an input that leads into a battle or keeps the monkey there, if there is one.</summary>
    private bool PressOn()
    {
        if (Route is null || !(IsInMainMenu || game.TopPopup is AbandonStoryPopup))
            return false;

        var next = Enumerable
            .Reverse(Route())
            .SelectMany(Targets.Named)
            .Select(Targets.Reach)
            .FirstOrDefault(point => point is not null);
        if (next is { } pixel)
            game.PressAt(pixel);
        else
            game.PressKey(Key.Escape);
        return true;
    }

    private void Act()
    {
        switch (_random.Next(100))
        {
            case < 4:
                game.PressKey(Key.Escape);
                break;
            case < 10:
                game.Drag(AnyControl(), AnyControl());
                break;
            case < 15:
                game.Drag(AnyPixel(), AnyPixel());
                break;
            case < 17:
                game.Touch(AnyControl());
                game.Wait(1);
                game.Release();
                break;
            case < 19:
                InputFeed.Type($"Ape{_random.Next(1000)}");
                break;
            case < 27:
                game.PressAt(AnyPixel());
                break;
            default:
                game.PressAt(AnyControl());
                break;
        }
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
