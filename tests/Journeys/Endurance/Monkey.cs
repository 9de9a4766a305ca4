using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Physics;
using Engine.Scenes;
using Engine.UI;
using Game.UI.Loading;
using Game.UI.Navigation;
using Journeys.Battle;

namespace Journeys.Endurance;

/// <summary>Presses, drags and goes Back at random, and fails when the game stops giving the player anything to do.</summary>
public sealed class Monkey(GameDriver game, int seed)
{
    private const int TriesToFindAControl = 12;

    /// <summary>Longer than any cinematic, run of enemy turns or arena clock.</summary>
    private static readonly TimeSpan LongestWait = TimeSpan.FromSeconds(150);

    private readonly Random _random = new(seed);
    private DateTimeOffset _lastChoice = game.Now;

    /// <summary>The game is waiting for the player, and not the other way round.</summary>
    private static bool OffersAChoice =>
        PointerRouter.Current.Enabled
        && (
            Navigator.Instance.HasActivePopup
            || !LoadingScreenManager.Instance.IsLoading
                && (
                    Navigator.Instance.GetCurrentMenuNode() is MainMenuNode
                    || BattlePlayer.HasTurn
                    || BattlePlayer.HasDoorToChoose
                    || BattlePlayer.IsAtEndStory
                )
        );

    public void Play(int inputs)
    {
        for (var input = 0; input < inputs; input++)
        {
            Act();
            // Mostly at a person's pace, but often in the very next frame.
            game.Wait(_random.Next(4) == 0 ? 0 : _random.NextSingle() * 0.5f);
            if (OffersAChoice)
                _lastChoice = game.Now;
            Assert.True(game.Now - _lastChoice < LongestWait, $"Seed {seed} has stalled by input {input}.");
        }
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
            .Where(each => each.Transform is not UiRect || Targets.IsShowing(each))
            .ToArray();
        _random.Shuffle(controls);
        return controls.Take(TriesToFindAControl).Select(Targets.Reach).FirstOrDefault(point => point is not null)
            ?? AnyPixel();
    }
}
