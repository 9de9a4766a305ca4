using System.Numerics;
using Engine.Scenes;
using Game.Battle.Flow;
using Game.Battle.Flow.Hud;
using Game.Battle.Flow.Information;
using Game.Battle.Flow.Loop;
using Game.Battle.Units;
using Game.Battle.Units.Grid;
using Game.Content.Records.Abilities;
using Game.UI.Navigation;
using static Game.Battle.Flow.Information.ActivePlayerInformation;

namespace Journeys.Battle;

// A turn: help the wounded, use what is ready, strike the weakest, and otherwise close in.
public sealed partial class BattlePlayer
{
    private const float Wounded = 0.6f;

    private static HeroController Hero => Active!.Controller;
    private static LayoutController Layout => CombatManager.Instance.CurrentActiveLayout!;

    private static IEnumerable<UnitController> Enemies =>
        UnitsManager.Instance.Controllers.Where(unit => !unit.IsDefeat && !IsAlly(unit));

    /// <summary>Makes one choice for the active hero, and waits until the server has taken it up.</summary>
    public void TakeTurn()
    {
        var options = WaitForTurn().Information;
        var ready = options.Abilities.Where(ability =>
            ability is { CurrentCooldown: 0, HasValidTarget: true, CannotAttack: false }
        );
        var (ability, target) = ready
            .OrderBy(each => each.IsBasic)
            .Select(each => (Ability: each, Target: BestTarget(each)))
            .FirstOrDefault(plan => plan.Target is not null);

        if (target is not null)
            Act(ButtonOf(ability), target);
        else if (BestStep(options.Movement) is { } tile)
            Act(game.Find<BottomHUDAbilityController>().MoveButton, tile);
        else
            EndTurn();
    }

    /// <summary>Presses where a finger would, out of the player's turn, and fails unless the words that say whose turn it is swell.</summary>
    public void AssertAnswered(Vector2 press, Transform words, string what)
    {
        var swelled = false;
        game.PressAt(press);
        for (var glance = 0; glance < 10; glance++)
        {
            game.Wait(0.03f);
            swelled |= words.LocalScale.X > 1.01f;
        }
        Assert.True(swelled, $"A press on {what} out of the player's turn gets no answer.");
    }

    /// <summary>Passes, and waits until the server has taken that up.</summary>
    public void EndTurn()
    {
        WaitForTurn();

        // The arena has no button for it: there the turn runs out.
        Choose(Navigator.Instance.GetCurrentMenuNode() is PvPCombatMenuNode ? () => game.Wait(1) : PressEndTurn);
    }

    /// <summary>The first press only opens the button, unless it is open already.</summary>
    public void PressEndTurn()
    {
        var button = game.Find<PvEInGameUI>().EndTurnButton;
        game.Press(button);
        if (HasTurn)
            game.Press(button);
    }

    public AbilityButtonView ButtonOf(AbilityInformation ability)
    {
        var bar = game.Find<BottomHUDAbilityController>();
        return ability.IsBasic ? bar.WeaponButton
            : ability.Category is AbilityGroup.Head ? bar.HeadButton
            : bar.ClassItemButton;
    }

    /// <summary>Does something that sends a choice, and waits for the message that follows from it.</summary>
    public void Choose(Action press)
    {
        var loop = LoopCommunicationManager.Instance;
        var question = loop.LastMessageReceived;
        press();
        game.WaitUntil(() => loop.LastMessageReceived > question, seconds: 30, "the server to take up the choice");
    }

    /// <summary>
    /// Playback that has strayed from the server shows as two units on one tile; a pose that reaches too far, as a
    /// weapon in a neighbour.
    /// </summary>
    private void CheckPlaces()
    {
        Assert.Distinct(
            UnitsManager
                .Instance.Controllers.Where(unit => !unit.IsDefeat)
                .Select(unit => Vector3.Round(unit.Transform.Position * 4))
        );
        if (!ChecksFigures)
            return;
        game.KeepWordsApart();
        game.KeepBarsApart();
        Apart.Check();
    }

    private static bool IsAlly(UnitController unit) =>
        unit is HeroController && unit.IsMyAllegiance == Hero.IsMyAllegiance;

    private static float HealthShare(UnitController unit) =>
        unit.HealthBarController.GetCurrentHp() / unit.HealthBarController.GetMaxHp();

    private static Component? BestTarget(AbilityInformation ability)
    {
        if (ability.SelectionMode is not ModeType.Unit)
            return ability.ZoneIds.Select(Layout.GetZone).OfType<ZoneController>().MaxBy(EnemiesIn);

        var targets = ability.TargetIds.Select(UnitsManager.Instance.GetById).OfType<UnitController>().ToList();
        return targets.Where(unit => !IsAlly(unit)).MinBy(unit => unit.HealthBarController.GetCurrentHp())
            ?? targets.Where(unit => HealthShare(unit) < Wounded).MinBy(HealthShare);
    }

    private static int EnemiesIn(ZoneController zone) =>
        Enemies.Count(enemy => MathF.Abs(enemy.Transform.Position.Z - zone.Transform.Position.Z) < 0.5f);

    private static TileController? BestStep(MovementInformation? movement) =>
        movement is null or { IsMovementBlock: true }
            ? null
            : movement
                .Coordinates.Select(cell => Layout.GetTile(cell.X, cell.Y, Hero.Size))
                .OfType<TileController>()
                .MinBy(tile =>
                    Enemies
                        .Select(enemy => Vector3.Distance(enemy.Transform.Position, tile.Transform.Position))
                        .DefaultIfEmpty()
                        .Min() + (tile.GetTileProp() is null ? 0 : 1)
                );

    private void Act(AbilityButtonView button, Component target)
    {
        game.Press(button);
        Choose(() => game.Press(target));
    }
}
