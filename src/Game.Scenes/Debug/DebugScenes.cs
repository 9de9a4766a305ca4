/*
 * Builds small scenes for developers and starts one of them by name. Start sets up the managers
 * and hands Open to the bundle manager as a routine; Open waits for the built content, looks the
 * name up in All, builds the scene and spawns its roots. The builders only put objects together
 * and return the roots, so nothing of theirs is live until Open spawns it. They share the helpers
 * at the end for the room, the figures, the camera and the help line, and each scene brings its
 * own camera and canvas.
 */
using Engine.Animation;
using Engine.Bundles;
using Engine.Rendering;
using Game.Battle;
using Game.Content.Bundles;
using Game.Debug;
using Game.Debug.Tools;
using Game.Framework;
using Game.Scenes.Battle;
using Game.Scenes.Effects;
using Game.Scenes.Figures;
using Game.Scenes.Rooms;
using Game.UI.Navigation;
using static Game.Scenes.Kit;

namespace Game.Scenes.Debug;

/// <summary>Scenes for developers. They need no server and no start-up, so their texts are not localised.</summary>
public static class DebugScenes
{
    /// <summary>
    /// The keys are the names that Start accepts. The values are functions, not built scenes, so
    /// reading this table builds nothing, and each call gives fresh objects.
    /// </summary>
    public static IReadOnlyDictionary<string, Func<IReadOnlyList<SceneObject>>> All { get; } =
        new Dictionary<string, Func<IReadOnlyList<SceneObject>>>
        {
            ["test"] = TestScene.Build,
            ["performance"] = PerformanceTest,
            ["effects"] = EffectPreview,
            ["turntable"] = Turntable,
            ["animations"] = AnimationSync,
        };

    /// <summary>Starts the current world with the built content, and then one of the scenes.</summary>
    public static Routine Start(string name)
    {
        // The assets are registered before anything can ask for them: Open loads bundles, and
        // AnimationSync refers to another scene by its name.
        AssetCatalog.Current.Add(Registry.Assets);
        var managers = new SceneObject("Managers");
        managers.Attach(new EventManager());
        var bundles = managers.Attach(new AssetBundleManager());
        // This scene holds the managers alone. The roots of the chosen scene can't be listed here,
        // because building them needs content that isn't loaded yet.
        World.Current.Scenes.Start(new SceneSource(name, () => [managers]));
        return bundles.StartRoutine(Open());

        IEnumerator Open()
        {
            // Builders read loaded content while they run: EffectPreview takes templates from a
            // bundle and TestScene fetches records. Calling one before this wait ends would find
            // nothing. An unknown name also shows up only after the wait, as a
            // KeyNotFoundException inside the routine and not in Start.
            yield return BuiltContent.Load(bundles);
            foreach (var root in All[name]())
                root.Spawn();
        }
    }

    /// <summary>
    /// AnimationSync adds this scene by the name "Stage", so that text, the path here and the name
    /// of the root have to change together.
    /// </summary>
    [SceneAsset("debug", "Scenes/Stage.scene")]
    internal static SceneObject Stage() => RoomFloor.Build(RoomTheme.Crypt).Root.Named("Stage");

    /// <summary>A room with a monster on every tile.</summary>
    [SceneAsset("debug", "Scenes/PerformanceTest.scene")]
    internal static IReadOnlyList<SceneObject> PerformanceTest()
    {
        var room = Room();
        var monsters = Looks.MonsterIds.ToList();
        // One index walks the grid row by row: the remainder gives the column and the quotient the
        // row. With 4 columns, tile 5 would be column 1 of row 1. The ids repeat when there are
        // more tiles than monsters; an empty list of ids would end in a division by zero.
        for (var tile = 0; tile < RoomMeasures.Columns * RoomMeasures.Rows; tile++)
            Stand(room, monsters[tile % monsters.Count], tile % RoomMeasures.Columns, tile / RoomMeasures.Columns);

        var readout = Hint().At(Anchor.Top, y: -Space.Wide);
        readout.SceneObject.Attach(new FpsDisplay { FpsText = readout.Label });
        return [room, BattleCameras.Main().SceneObject, Kit.Canvas("Readout", UISortOrder.Menu).With(readout)];
    }

    private static IReadOnlyList<SceneObject> EffectPreview()
    {
        var room = Room();
        var wizard = Stand(room, "wz01", 1, 0);
        wizard.Root.Transform.LocalEuler = new(0, 180, 0);

        // The figures know "IsAttacking" as a flag, so a relay turns the tool's trigger into one cast.
        var relay = room.Attach(new Animator())
            .OnBool(BattleAnimatorNames.InCombat, isOn => wizard.Animator.SetBool(BattleAnimatorNames.InCombat, isOn))
            .OnTrigger(BattleAnimatorNames.IsAttacking, () => wizard.Animator.SetTrigger(BattleAnimatorNames.Cast));
        var tool = room.Attach(
            new VfxToolScript
            {
                Animator = relay,
                CastBone = wizard.MainProp.Transform,
                PlayerSourceBone = wizard.MainProp.Transform,
                CastVfx = Effect("cast_fire"),
                ProjectileVfx = Effect("projectile_fire"),
                HitVfx = Effect("hit_fire"),
                AdditionalDelayedHitVfx = [Effect("hit_critical")],
                Enemy = [Target("hum05_v10", 0, 2), Target("und01_v10", 2, 3)],
            }
        );
        // The tool takes its next step from the action mark of the wizard's own cast animation, so
        // the projectile keeps time with the figure. The trail mark has no use here and gets an
        // empty handler.
        wizard.OnMarks(trail: () => { }, tool.OnAttackTriggered);
        return [room, BattleCameras.Main().SceneObject, Help("Space: begin the cast, then let it fly")];

        // Gives a marker 0.7 above the figure's root instead of the root itself, so that effects
        // meet the body and not the feet.
        Transform Target(string id, int column, int row) =>
            Stand(room, id, column, row).Root.Marker("Target", new(0, 0.7f, 0));

        // The name must be one that AttackEffects or EffectAssets puts into the bundle. A missing
        // one isn't reported here, as the null checks are suppressed.
        static Template Effect(string name) =>
            AssetBundleManager.Instance.GetBundle(EffectAssets.Bundle)!.Load<Template>(name)!;
    }

    private static IReadOnlyList<SceneObject> Turntable()
    {
        var stage = RoomFloor.Build(RoomTheme.Crypt).Root;
        // The template wraps a function, so the figure is built when the template is used and not
        // while the scene is put together.
        stage
            .Add("Model")
            .Attach(new AddTemplateInstance { TemplateToAdd = new(() => Figure.Build("ft01").Dress("lgd").Root) });

        // One overlay goes to two owners: the camera script, which gets it as its Overlay, and the
        // help canvas, which it needs as a parent to be drawn.
        var overlay = Dim();
        var pivot = new SceneObject("Pivot");
        pivot.Attach(new Turntable_Camera { Overlay = overlay });
        // The camera is a child of the pivot, so turning the pivot swings it round the model at a
        // constant distance.
        Eye(pivot, distance: 6.5f);
        return [stage, pivot, Help("Space: turn. Arrows: speed. Return: fade").With(overlay)];
    }

    /// <summary>Four heroes start to cast in one frame; the star shows from a cast's trail mark to its action mark.</summary>
    private static IReadOnlyList<SceneObject> AnimationSync()
    {
        var (stage, star, overlay) = (
            new SceneObject("Sync"),
            Icon(Icons.Star).At(Anchor.Top, y: -Space.Wide).Hidden(),
            Dim()
        );
        stage.Attach(new AddScene { SceneName = "Stage" });
        // Take keeps the heroes within one row, one to a column. The code below uses heroes[0] and
        // heroes[1], so at least two are needed.
        List<Figure> heroes =
        [
            .. Looks.HeroIds.Take(RoomMeasures.Columns).Select((id, column) => Stand(stage, id, column, 1)),
        ];
        var sync = stage.Attach(
            new SyncAnimationTest
            {
                AnimationTriggerDelay = 1,
                AnimationList =
                [
                    .. heroes.Select(hero => new SyncAnimationTestSlot(
                        hero.Animator,
                        SyncAnimationTest.PropertyTypes.Trigger,
                        BattleAnimatorNames.Cast
                    )
                    {
                        VisibleObjectOnAnimationEvent = star.SceneObject,
                    }),
                ],
            }
        );
        // All slots share the one star, but only the first hero's marks are passed on. They can
        // speak for the others because the casts start together.
        heroes[0].OnMarks(sync.OnTrackEvent, sync.OnEndEvent);
        Eye(stage, distance: 15).Attach(new Turntable_Object { Overlay = overlay, Target = heroes[1].Root.Transform });
        return [stage, Help("Space: orbit. X, Y, Z: axis. Return: fade").With(star, overlay)];
    }

    /// <summary>
    /// Places the camera at half its distance in height, turned half round to look back at the
    /// parent: a distance of 6.5 gives the position (0, 3.25, 6.5).
    /// </summary>
    private static SceneObject Eye(SceneObject parent, float distance) =>
        parent
            .Marker("Camera", new(0, distance / 2, distance), new(20, 180, 0))
            .SceneObject.Tagged(Camera.MainTag)
            .Attach(new Camera { FieldOfView = RoomMeasures.FieldOfView, ClearColor = Palette.Ink })
            .SceneObject;

    private static SceneObject Room() =>
        new SceneObject("Room").With(
            RoomWalls.Ordinary(RoomTheme.Crypt, variant: 0),
            RoomFloor.Build(RoomTheme.Crypt).Root
        );

    /// <summary>
    /// The figure becomes a child of the room and its tile position is local to it. It is returned
    /// so that callers can reach its animator, props and marks.
    /// </summary>
    private static Figure Stand(SceneObject room, string id, int column, int row)
    {
        var figure = Figure.Build(id).Dress();
        room.Add(figure.Root).Transform.LocalPosition = RoomMeasures.Tile(column, row);
        return figure;
    }

    private static SceneObject Help(string text)
    {
        var hint = Hint().At(Anchor.Bottom, y: Space.Wide);
        hint.Label.Text = text;
        return Kit.Canvas("Help", UISortOrder.Menu).With(hint);
    }
}
