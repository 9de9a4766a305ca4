using Engine.UI;
using Game.Adventure.Records;
using Game.Battle.Flow.Cameras;
using Game.Battle.Flow.Information;
using Game.Battle.Flow.Rooms;
using Game.Battle.Units;
using Game.Battle.Units.Grid;
using Game.Framework;

namespace Game.Battle.Flow;

/// <summary>What the parts of a battle share. It outlives the battle scene, so that the menu can set the mode first.</summary>
[Persistent]
public sealed class CombatManager : SceneSingleton<CombatManager>
{
    public ThemeData? CurrentTheme { get; set; }
    public string ChallengeEventTrackingId { get; set; } = "";
    public bool IsChallengeMode { get; set; }

    /// <summary>The choice that the local player is making; null while there is none to make.</summary>
    public ActivePlayer? CurrentActivePlayer { get; set; }

    /// <summary>The adventure's present room.</summary>
    public RoomVisual? CurrentRoom { get; set; }
    public LayoutController? CurrentActiveLayout { get; set; }
    public CameraManager? CameraManager { get; set; }

    /// <summary>The interface that a critical hit hides, through the <see cref="UiGroup"/> on its object.</summary>
    public Canvas? ScalableCanvas { get; set; }

    /// <summary>Flips at every shift, so that they sway to each side in turn.</summary>
    public bool ShiftOrientation { get; set; } = true;

    /// <summary>The hero that waits for orders, and what the server allows it.</summary>
    public sealed class ActivePlayer(HeroController controller, ActivePlayerInformation info)
    {
        public HeroController Controller { get; set; } = controller;
        public ActivePlayerInformation Information { get; set; } = info;

        /// <summary>Empty until an ability is chosen, and again when the player chooses to move.</summary>
        public string CurrentSelectedAbility { get; set; } = "";
    }
}
