using Engine.Animation;
using Engine.Bundles;
using Engine.Input;
using Engine.Rendering;
using Engine.Tweening;
using Game.Battle;
using Game.Battle.Units;
using Game.Battle.Units.Bars;
using Game.Battle.Units.Behaviours;
using Game.Battle.Units.Bosses;
using Game.Heroes;
using Game.Scenes.Figures;
using Game.Scenes.Rooms;

namespace Game.Scenes.Battle.Units;

/// <summary>Makes battle units out of the bare figures.</summary>
public sealed class UnitTemplates : IAssetSet
{
    public IEnumerable<BuiltInAsset> Assets =>
        [
            .. Looks.HeroIds.Select(id => Battle(id, Hero)),
            .. Looks.MonsterIds.Select(id => Battle(id, Monster)),
            .. Looks.BossIds.Select(id => Battle(id, Boss)),
            BuiltInAsset.Template("combat", "spawner", () => Spawner().SceneObject),
            BuiltInAsset.Template("combat", "wall_stone", () => Wall().SceneObject),
        ];

    /// <summary>A shadowy glass. It can burn away like any body.</summary>
    [Asset("combat", "stealth")]
    public static Material Stealth()
    {
        var material = Material.Toon(outlineWidth: 0);
        (material.Blending, material.BaseColor) = (Blending.Alpha, Tone.Magic.Light.WithAlpha(0.45f));
        return material;
    }

    public static HeroController Hero(string id)
    {
        var body = new UnitBody(id, new AnimationController(), UnitBody.HeroTooltipTag);
        var (root, bar) = (body.Root, body.AddBar());
        var hero = body.Attach(
            new HeroController
            {
                Anchors = body.Anchors,
                Collider = body.Collider,
                AnimationController = body.Driver,
                HealthBarController = bar,
                AttackBehaviour = root.Attach(new AttackBehaviour()),
                EquipmentSwappingController = root.Attach(new EquipmentSwappingController { CharacterName = id }),
                CharacterSelectionController = root.Add(FloorMarkers.Focus()),
                CriticalCamController = root.Add(CloseUp(body.Figure.Height)),
            }
        );
        body.Pointer.On(PointerEventKind.BeginDrag, _ => hero.OnHeroDragStarted())
            .On(PointerEventKind.EndDrag, _ => hero.OnHeroDragEnded());
        return hero;
    }

    public static MonsterController Monster(string id)
    {
        var body = new UnitBody(id, new AnimationController());
        return body.Attach(
            new MonsterController
            {
                Anchors = body.Anchors,
                Collider = body.Collider,
                AnimationController = body.Driver,
                HealthBarController = body.AddBar(),
                AttackBehaviour = body.Root.Attach(new AttackBehaviour()),

                // The wisp is half unseen to begin with.
                IsDefaultStealth = id == "und04_v10",
            }
        );
    }

    public static BossController Boss(string id)
    {
        var (driver, patterns) = MindOf(id);
        var body = new UnitBody(id, driver);

        // A boss's head reaches up behind its banner, so the arrow hangs before its chest.
        var arrowDummy = body.Figure.Anchor("SelectingArrowDummy").Transform;
        arrowDummy.LocalPosition = new(0, body.Figure.Height * 0.45f, body.Figure.Radius);
        return body.Attach(
            new BossController
            {
                Anchors = body.Anchors,
                Collider = body.Collider,
                AnimationController = driver,
                HealthBarController = body.Root.Attach(new BossHealthBarController()),
                AttackBehaviour = body.Root.Attach(patterns),
                SelectingArrowDummy = arrowDummy,
            }
        );
    }

    public static SpawnerController Spawner()
    {
        var body = new UnitBody("spawner_bones", new AnimationController());
        return body.Attach(
            new SpawnerController
            {
                Anchors = body.Anchors,
                Collider = body.Collider,
                AnimationController = body.Driver,
                HealthBarController = body.AddBar(),
                VfxAnimator = body.Figure.VfxAnimator!,
            }
        );
    }

    /// <summary>The wall that the earth elemental raises across a row.</summary>
    public static WallController Wall()
    {
        var body = new UnitBody(
            "earth_elemental_wall",
            new EarthElementalWallAnimationController(),
            width: RoomMeasures.GridWidth
        );
        var crags = body.Figure.Model;
        var rise = new Clip(0.35f).Position(
            crags,
            (0, new Vector3(0, -body.Figure.Height, 0)),
            (0.35f, Vector3.Zero, Ease.OutBack)
        );
        body.Root.Attach(new Timeline(rise) { PlaysOnEnable = true });
        return body.Attach(
            new WallController
            {
                Anchors = body.Anchors,
                Collider = body.Collider,
                AnimationController = body.Driver,
                HealthBarController = body.AddBar(),
            }
        );
    }

    private static BuiltInAsset Battle(string id, Func<string, UnitController> build) =>
        BuiltInAsset.Template(id, $"{id}_battle", () => build(id).SceneObject);

    internal static (BossAnimationController Driver, BossAttackBehaviour Patterns) MindOf(string boss) =>
        boss switch
        {
            "red_dragon" => (new RedDragonAnimationController(), new RedDragonAttackBehaviour()),
            "earth_elemental" => (new EarthElementalAnimationController(), new EarthElementalAttackBehaviour()),
            "iron_golem" => (new IronGolemAnimationController(), new IronGolemAttackBehaviour()),
            "skarlith" => (new SkarlithAnimationController(), new SkarlithAttackBehaviour()),
            "fire_giant" => (new FireGiantAnimationController(), new FireGiantAttackBehaviour()),
            _ => throw new ArgumentOutOfRangeException(
                nameof(boss),
                boss,
                "No attack patterns are known for this boss."
            ),
        };

    /// <summary>A camera that swings in on the hero's face, with golden rays behind.</summary>
    private static CriticalCamController CloseUp(float height)
    {
        var holder = new SceneObject("Critical camera");
        var boom = holder.Add("Boom");
        var (lens, rays) = (boom.Add("Lens"), boom.Add("Rays"));
        var focus = new Vector3(0, height * 0.55f, 0);
        var lamp = boom.Add("Lamp");
        lamp.Transform.LocalPosition = focus + new Vector3(0.8f, 1, 2.2f);
        lamp.Attach(new Light { Range = 7, Intensity = 1.2f });
        lens.Transform.LocalEuler = new(0, 180, 0);
        rays.Transform.LocalPosition = focus with { Z = -3 };
        rays.Attach(new SpriteRenderer(Skins.Rays) { Size = new(9), Color = Palette.Highlight });

        var swing = new Clip(1.5f)
            .Position(
                lens,
                (0, focus with { Z = 10 }),
                (0.3f, focus with { Z = 6.6f }, Ease.OutCubic),
                (1.5f, focus with { Z = 6 })
            )
            .Rotation(boom, (0, new Vector3(-8, 50, 0)), (1.5f, new Vector3(-4, -15, 0), Ease.OutCubic))
            .Rotation(rays, (0, Vector3.Zero), (1.5f, new Vector3(0, 0, 50), Ease.Linear));
        holder
            .Attach(new Animator())
            .Declare(ParameterKind.Int, BattleAnimatorNames.Weapon)
            .PlaysOn(BattleAnimatorNames.CritHit, swing, holds: true);

        var camera = lens.Attach(
            new Camera
            {
                Layers = LayerMask.Only(CriticalCamController.Layer),
                ClearColor = Tone.Dark.Deep,
                Order = 1,
            }
        );
        return holder.Attach(new CriticalCamController { Root = boom, CriticalCam = camera });
    }

    /// <summary>
    /// Keeps an ally's bar at its feet, where it hides no enemy, and just over the heads of the others that the bar would
    /// otherwise lie on, as those of the units standing before it, toward the camera; where that would lie on the bar of
    /// another, as on the cleric's when a fighter strikes past her back, it waits where it last stood clear. An
    /// enemy's, or an opponent's, stays overhead, and comes down onto its own headgear where it would lie on the face of
    /// one standing behind; where even that would lie on the face behind, or hide its own eyes, it stands at its feet as
    /// an ally's does. A bar that comes down never lies on another's: where both places would, it stays overhead.
    /// </summary>
    internal sealed class BarPerch : Component
    {
        private static readonly Vector3 AtFeet = new(0, 0, 0.62f);

        /// <summary>In pixels, the gap on the screen between a head and the bar over it.</summary>
        private const float Gap = 6;

        /// <summary>
        /// In pixels, the gap on the screen between a bar come down and the head over it, which leans and breathes lower
        /// than where it keeps still, as a cleric's some 12 px lower over her heal.
        /// </summary>
        private const float UnderAHead = 14;

        /// <summary>In pixels, the least gap on the screen between a bar come down and the bar of another unit.</summary>
        private const float BarGap = 2;

        /// <summary>In pixels, how far an ally's bar may reach onto another, as a touch, before it lies on it.</summary>
        private const float Touch = 4;

        /// <summary>How much farther from the camera a unit stands behind another: less than a row, more than a push.</summary>
        private const float Behind = RoomMeasures.TileDepth / 2;

        /// <summary>The z in front of the arena's last row, that of the rivals farthest from the camera.</summary>
        private static readonly float ShortOfTheLastRow =
            RoomMeasures.Zone(RoomMeasures.ArenaRows - 1, RoomMeasures.ArenaRows).Z + Behind;

        // The heads of the other units, their bars as drawn, and those of the ones standing behind, found again each frame.
        private readonly List<IHead> _others = [];
        private readonly List<Rect> _bars = [];
        private readonly List<Rect> _barsBehind = [];
        private (Vector3 At, bool Raised)? _lastClear;
        private Vector3 _overhead;
        private HeadOnScreen? _own;
        private bool _isHero;

        public required HealthBarController Bar { get; init; }
        public required Transform Dummy { get; init; }

        protected override void OnCreated()
        {
            _overhead = Dummy.LocalPosition;
            _own = SceneObject.Find<HeadOnScreen>();
            _isHero = SceneObject.Find<HeroController>() is not null;
            Bar.Perch = Place;
        }

        private void Place()
        {
            var (here, crowded) = (Transform.Position, FindOthers());
            // As far over the unit as the figure stands tall, on the scale that a monster of its kind is shown at.
            var overhead = Vector3.Transform(_overhead, Transform.LocalToWorld);
            var (raised, cameDown) = (false, false);
            if (!Bar.ShowsEnemy)
            {
                var atItsFeet = AtItsFeet(here, crowded);
                var clear = (At: atItsFeet, Raised: atItsFeet != here + AtFeet);
                // Carried onto another's, as by a strike past an ally's back, or raised onto a foe's over the head of one
                // that strikes from before it, it waits where it last stood clear, for its unit to come back or step clear:
                // anywhere else it would lie on the heads around. The other, still where it stood clear, keeps its place.
                if (Bar.IsClearOf(atItsFeet, _bars, -Touch))
                    _lastClear = clear;
                else if (_lastClear is { } last && Bar.IsClearOf(last.At, _bars, -Touch))
                    clear = last;
                (Dummy.Position, raised) = clear;
            }
            else if (!crowded || _own is null)
                Dummy.Position = overhead;
            // The one before gives way to the one behind: it comes down, so two bars never chase each other.
            else if (Bar.TryPointUnder(overhead, _others, _barsBehind, _own, Gap, UnderAHead, out var under))
                (Dummy.Position, cameDown) = (under, under != overhead);
            else
                // At its feet it may have to rise over the heads before it up to the bar of the one behind.
                Dummy.Position =
                    AtItsFeet(here, crowded) is var feet && Bar.IsClearOf(feet, _bars, BarGap) ? feet : overhead;
            // An arena rival's bar overhead, short of the last row, stands just under the line at the foot of the stands,
            // with no room above it for the condition's icon; the last row's stand over the stands themselves. An ally's
            // bar risen over the heads before it lies on its own figure, the icon above it on its own head. A foe's bar
            // come down stands just under the head behind it, the icon above it on that head. An ally's at its feet keeps
            // its icon off the head of one standing just before it, as a rival come up to strike.
            Bar.SetStatusUnder(
                raised
                    || cameDown
                    || !Bar.ShowsEnemy && Bar.IsStatusOverOn(Dummy.Position, _others)
                    || Bar.ShowsEnemy && _isHero && Dummy.Position == overhead && here.Z > ShortOfTheLastRow
            );
            Bar.PlaceAnswers(Dummy.Position, _others, _own, _bars);
        }

        /// <summary>An ally's bar, or a foe's that cannot clear the face of the one behind it without hiding its own.</summary>
        private Vector3 AtItsFeet(Vector3 here, bool crowded) =>
            crowded && Bar.PointOver(here + AtFeet, _others, Gap) is { } over ? over : here + AtFeet;

        /// <summary>
        /// The heads of every other unit still standing: wherever a walk, a push or a knock-back leaves this one, or
        /// them, the bar is held clear of what the screen shows under it. Their bars as drawn, which a foe's gives way
        /// to, and an ally's waits off.
        /// </summary>
        private bool FindOthers()
        {
            _others.Clear();
            _bars.Clear();
            _barsBehind.Clear();
            if (!UnitsManager.IsAvailable)
                return false;
            var units = UnitsManager.Instance.Controllers;
            for (var i = 0; i < units.Count; i++)
            {
                if (
                    units[i] is { IsDefeat: false, IsDuplicate: false, SceneObject.ActiveInHierarchy: true } unit
                    && unit.Transform != Transform
                    && unit.SceneObject.Find<HeadOnScreen>() is { } head
                )
                {
                    _others.Add(head);
                    if (unit.HealthBarController is not HealthBarController { Drawn: { } drawn })
                        continue;
                    _bars.Add(drawn);
                    if (unit.Transform.Position.Z < Transform.Position.Z - Behind)
                        _barsBehind.Add(drawn);
                }
            }
            return _others.Count > 0;
        }
    }
}
