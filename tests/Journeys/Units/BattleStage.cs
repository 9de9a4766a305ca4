using System.Numerics;
using System.Runtime.CompilerServices;
using Engine;
using Engine.Bundles;
using Engine.Rendering;
using Engine.Scenes;
using Game.Battle.Flow;
using Game.Battle.Flow.Information;
using Game.Battle.Flow.Results;
using Game.Battle.Units;
using Game.Battle.Units.Bars;
using Game.Battle.Units.Behaviours;
using Game.Battle.Units.Effects;
using Game.Battle.Units.Grid;
using Game.Content;
using Game.Content.Bundles;
using Game.Content.Records.Monsters;
using Game.Debug;
using Game.Framework;
using Game.Heroes.Records;
using Game.Scenes.Battle.Units;
using Game.Scenes.Rooms;
using Journeys.Sheets;

namespace Journeys.Units;

/// <summary>A room with a grid and the real content and art, but no server and no battle scene: the test plays their parts.</summary>
public abstract class BattleStage : IDisposable
{
    /// <summary>The outfits a hero can wear, plainest first.</summary>
    protected static readonly string[] Rarities = ["cmn", "rar", "epc", "lgd"];

    private readonly ArtSheet _sheet = new();
    private readonly LogRecorder _log = new();
    private int _lastId;

    protected static List<string> HeroIds() =>
        DataManager.Instance.GetAll<CharacterData>().Select(data => data.Id).ToList();

    /// <summary>A room's grid, or the arena's with its row between the two sides.</summary>
    protected BattleStage(int rows = RoomMeasures.Rows)
    {
        var root = new SceneObject("Battle").Spawn();
        root.Attach(new EventManager());
        LoadContent(root.Attach(new AssetBundleManager()));

        Eye = ArtSheet.Camera(RoomMeasures.BattleCamera, Vector3.Zero).Spawn().Get<Camera>();
        Eye.Transform.Euler = RoomMeasures.CameraEuler;
        RoomFloor.Build(RoomTheme.Crypt).Root.Spawn();
        RoomWalls.Boss(RoomTheme.Crypt).Spawn();
        Grid = root.Add(BattleGrid.Build(rows));
        root.Attach(new CombatManager { CurrentActiveLayout = Grid });
        Units = root.Attach(new UnitsManager());

        var texts = UnitLayer.Build();
        texts.SceneObject.Spawn();
        Queue = root.Attach(new VfxQueueController { FloatingText = texts });
        Effects = root.Attach(new EffectBehaviour { VfxQueueController = Queue });
        Dash = root.Attach(new DashBehaviour { VfxQueueController = Queue });
        (Cast, Move, Death) = (
            root.Attach(new CastBehaviour()),
            root.Attach(new MoveBehaviour()),
            root.Attach(new DeathBehaviour())
        );
    }

    protected static World World => World.Current;
    protected Camera Eye { get; }
    protected LayoutController Grid { get; }
    protected UnitsManager Units { get; }
    protected VfxQueueController Queue { get; }
    protected EffectBehaviour Effects { get; }
    protected CastBehaviour Cast { get; }
    protected DashBehaviour Dash { get; }
    protected MoveBehaviour Move { get; }
    protected DeathBehaviour Death { get; }

    public void Dispose()
    {
        var errors = string.Join('\n', _log.Errors);
        _log.Dispose();
        AssetBundle.CloseAll();
        DataManager.Instance.SetModule(new DataModule());
        _sheet.Dispose();
        GC.SuppressFinalize(this);
        Assert.True(errors == "", errors);
    }

    protected static T Record<T>(string id)
        where T : IdentifiableData =>
        DataManager.Instance.GetById<T>(id) ?? throw new ArgumentException($"No {typeof(T).Name} {id}.");

    protected static DamageContent Damage(int left, int amount = 10) => new() { TargetHealth = left, Damage = amount };

    protected static ResultInformation On(UnitController unit, params List<Game.Battle.Content> results) =>
        new() { GeneratedId = unit.GeneratedId, Results = results };

    protected static void AssertShows(UnitController unit, float share) =>
        Assert.Equal(share, unit.HealthBarController.ShownShare, 0.005f);

    /// <summary>Plays for a while and lists every floating text that appears.</summary>
    protected static List<string> TextsDuring(float seconds)
    {
        List<FloatingText> seen = [];
        for (var frame = 0; frame < seconds / WorldStepping.FrameSeconds; frame++)
        {
            World.RunFrames();
            seen.AddRange([.. World.Scenes.FindAll<FloatingText>().Except(seen)]);
        }
        return seen.ConvertAll(text => text.Text);
    }

    protected static float SecondsUntil(
        Func<bool> condition,
        [CallerArgumentExpression(nameof(condition))] string text = ""
    )
    {
        var frames = 0;
        for (; !condition(); frames++)
        {
            Assert.True(frames < 600, $"Never came true: {text}");
            World.RunFrames();
        }
        return frames * WorldStepping.FrameSeconds;
    }

    protected void AssertStands(UnitController unit, int x, int y) =>
        Assert.Equal(0, Vector3.Distance(Grid.GetPosition(x, y, unit.Size), unit.Transform.Position), 0.01f);

    protected void Shoot(string name) => _sheet.Shoot($"units-{name}");

    /// <summary>The record of a unit with 100 health and a fresh id.</summary>
    protected CharacterInformation Describe(UnitType type, string id, int x, int y) =>
        new()
        {
            Type = type,
            DataId = id,
            GeneratedId = ++_lastId,
            CoordinateX = x,
            CoordinateY = y,
            UnitHealth = 100,
            UnitMaxHealth = 100,
            UnitCapHealth = 100,
            Level = 3,
            Archetype = Archetype.Value.Damage,
            Size = type is UnitType.Boss or UnitType.Wall ? Size.Value.Boss : Size.Value.A,
            Equipments =
                type == UnitType.Hero
                    ?
                    [
                        .. ((string[])["head", "tors", "legs", "weap"]).Select(slot => new EquipmentInformation
                        {
                            Id = $"{id}_{slot}_01_rar",
                        }),
                    ]
                    : null,
        };

    protected T Enter<T>(CharacterInformation information)
        where T : UnitController
    {
        var unit = Assert.IsType<T>(Units.CreateUnit(information), exactMatch: false);
        unit.HealthBarController.ActivateHealthBar();
        World.RunFrames();
        return unit;
    }

    protected HeroController Hero(string id = "ft01", int x = 1, int y = 0) =>
        Enter<HeroController>(Describe(UnitType.Hero, id, x, y));

    /// <summary>A hero of the arena's far team: turned about to face the camera, in the enemy's colours.</summary>
    protected HeroController Rival(string id, int x, int y)
    {
        var rival = Hero(id, x, y);
        rival.Transform.Rotation = Quaternion.Identity;
        ((HealthBarController)rival.HealthBarController).SetIsOpponent();
        return rival;
    }

    protected MonsterController Monster(string id = "hum03_v10", int x = 1, int y = 2) =>
        Enter<MonsterController>(Describe(UnitType.Monster, id, x, y));

    protected BossController Boss(string id)
    {
        var boss = Enter<BossController>(Describe(UnitType.Boss, id, 0, 3));
        if (!boss.Data.Gameplay.IsInGrid)
            boss.Transform.Position = new(0, 0, RoomMeasures.BackWall);
        Eye.Transform.Position = RoomMeasures.BossBattleCamera;
        return boss;
    }

    /// <summary>Waits for what the battle scene waits for after an action, and for every bar to show its health.</summary>
    protected void Settle() =>
        SecondsUntil(() =>
            !Effects.IsRunning
            && Units.Controllers.All(unit =>
                unit is { AnimationController: { WaitAnimationEnd: false, WaitMeleeAnimationEnd: false } }
                && !unit.HealthBarController.IsChanging
            )
        );

    private static void LoadContent(AssetBundleManager bundles)
    {
        AssetCatalog.Current.Add(Game.Scenes.Registry.Assets);
        var reading = World.Routines.Start(new AsyncOperation(BuiltContent.Load(bundles)));
        World.RunUntil(() => reading.IsDone);
    }
}
