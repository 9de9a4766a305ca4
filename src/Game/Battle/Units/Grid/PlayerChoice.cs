using Game.Battle.Flow;
using Game.Battle.Flow.Commands;
using Game.Battle.Flow.Hud;
using Game.Battle.Flow.Loop;
using Game.Battle.Flow.Tooltips;

namespace Game.Battle.Units.Grid;

/// <summary>Sends what the player picked on the grid, if a hero of theirs is waiting for orders and no tooltip is in the way.</summary>
internal static class PlayerChoice
{
    private const int None = -1;

    public static bool IsOpen => Chooser is not null;

    /// <summary>The player's hero is waiting for orders, and the move is the choice being made, or no choice is.</summary>
    public static bool IsChoosingMove => Chooser is { CurrentSelectedAbility: "" };

    private static CombatManager.ActivePlayer? Chooser =>
        !TooltipManager.IsShowing
        && CombatManager.Instance.CurrentActivePlayer is { Controller.IsMyAllegiance: true } own
            ? own
            : null;

    /// <summary>A press on the battle that no hero of the player's can act on now, which the interface answers: whether it did.</summary>
    public static bool RefuseOutOfTurn() =>
        !IsOpen && World.Current.Scenes.FindFirst<InGameUI>()?.OnPressedOutOfTurn() == true;

    public static void MoveTo(TileController tile)
    {
        if (Chooser is { } player)
            Send(new(player.Controller.GeneratedId, tile.X, tile.Y));
    }

    public static void UseAbility(int target = None, int zone = None)
    {
        if (Chooser is { } player)
            Send(new(player.Controller.GeneratedId, player.CurrentSelectedAbility, target, zone));
    }

    private static void Send(SelectActionCommand.Request request) =>
        LoopCommunicationManager.Instance.QueueCommand(request);
}
