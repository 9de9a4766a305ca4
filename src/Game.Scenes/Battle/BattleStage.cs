using Game.Battle.Flow.Cameras;
using Game.Battle.Flow.Loop;
using Game.Battle.Units;
using Game.Battle.Units.Behaviours;
using Game.Battle.Units.Effects;
using Game.Scenes.Battle.Units;

namespace Game.Scenes.Battle;

/// <summary>What every battle scene has: the loop, the registry of units and their bars, the behaviours and the camera.</summary>
public sealed class BattleStage
{
    public BattleStage(string name, LoopCommunicationManager.CommunicationType loop)
    {
        Root = new SceneObject(name);
        Root.Add("Loop").Attach(new LoopCommunicationManager { Type = loop });
        Root.Add("Units").Attach(new UnitsManager());
        Environments = Root.Add("Environments");
        Camera = Root.Add(BattleCameras.Main());
        var floatingTexts = Root.Add(UnitLayer.Build());
        UnitCanvas = floatingTexts.SceneObject.Get<Canvas>();
        // A critical hit fades the whole layer away.
        floatingTexts.Group();

        var behaviours = Root.Add("Behaviours");
        VfxQueue = behaviours.Attach(new VfxQueueController { FloatingText = floatingTexts });
        Effects = behaviours.Attach(new EffectBehaviour { VfxQueueController = VfxQueue });
        Dash = behaviours.Attach(new DashBehaviour { VfxQueueController = VfxQueue });
        Cast = behaviours.Attach(new CastBehaviour());
        Move = behaviours.Attach(new MoveBehaviour());
        Death = behaviours.Attach(new DeathBehaviour());
    }

    public SceneObject Root { get; }

    /// <summary>The parent of the rooms.</summary>
    public SceneObject Environments { get; }
    public CameraManager Camera { get; }

    /// <summary>The canvas of the health bars and floating texts.</summary>
    public Canvas UnitCanvas { get; }
    public VfxQueueController VfxQueue { get; }
    public EffectBehaviour Effects { get; }
    public DashBehaviour Dash { get; }
    public CastBehaviour Cast { get; }
    public MoveBehaviour Move { get; }
    public DeathBehaviour Death { get; }
}
