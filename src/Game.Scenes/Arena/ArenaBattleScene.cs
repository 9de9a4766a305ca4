/*
 * Assembles the arena battle's scene: a shared BattleStage, a director object that carries the
 * PvPSceneController and the match timer, and the arena's HUD. Build wires the stage's behaviours,
 * canvas and camera into the controller and returns the stage's root. The row fires are handed to
 * the timer as functions, which build a glow with embers and, for the burning kind, flames.
 */
using Engine.Animation;
using Engine.Bundles;
using Engine.Particles;
using Engine.Rendering;
using Game.Arena.Duel;
using Game.Battle.Flow.Loop;
using Game.Scenes.Audio;
using Game.Scenes.Battle;
using Game.Scenes.Effects;
using Game.Scenes.Rooms;
using static Game.Scenes.Kit;

namespace Game.Scenes.Arena;

/// <summary>The scene of an arena battle. The arena itself comes later, as the server names it.</summary>
internal static class ArenaBattleScene
{
    [SceneAsset("arena", $"Battle/{PvPSceneController.SceneName}.scene")]
    internal static SceneObject Build()
    {
        // The stage comes first, since the controller takes its parts from it and the HUD is built
        // on it.
        var stage = new BattleStage("ArenaBattle", LoopCommunicationManager.CommunicationType.Pvp);
        var director = stage.Root.Add("Director");
        // The initializer is evaluated before this call, so the match timer is attached to the
        // director, and the HUD added to the root, ahead of the controller itself.
        director.Attach(
            new PvPSceneController
            {
                SceneEffectBehaviour = stage.Effects,
                SceneVfxQueueController = stage.VfxQueue,
                SceneDashBehaviour = stage.Dash,
                SceneCastBehaviour = stage.Cast,
                SceneMoveBehaviour = stage.Move,
                SceneDeathBehaviour = stage.Death,
                EnvironmentsRoot = stage.Environments.Transform,
                ScalableCanvas = stage.UnitCanvas,
                CameraManager = stage.Camera,
                MatchTimer = director.Attach(
                    new MatchTimerController
                    {
                        VfxZoneFire1 = new(() => ZoneFire(isBurning: false)),
                        VfxZoneFire2 = new(() => ZoneFire(isBurning: true)),
                    }
                ),
                PvpInGameUi = stage.Root.Add(ArenaHud.Build(stage)),
                ZoneAppearSound = Sound.Swipe.Event,
                CharacterSelectedSound = Sound.TurnStart.Event,
                TargetSelectedSound = Sound.Tick.Event,
                PvpMusic = Sound.ArenaMusic.Event,
                MatchFoundSound = Sound.Notice.Event,
                BattleWonSound = Sound.RoomClearedJingle.Event,
                BattleLostSound = Sound.Rumble.Event,
            }
        );
        return stage.Root;
    }

    /// <summary>Embers over a glowing row; once it burns, flames too.</summary>
    private static SceneObject ZoneFire(bool isBurning)
    {
        var root = new SceneObject(isBurning ? "ZoneFire" : "ZoneWarning");
        var area = EmitterShape.Box(new(RoomMeasures.GridWidth, 0.05f, RoomMeasures.TileDepth * 0.8f));
        // The sprite is turned to lie flat and raised slightly off the floor. At 0.94 of a tile's
        // depth, it leaves a narrow gap to the next row.
        var glow = root.Marker("Glow", new(0, 0.045f, 0), new(-90, 0, 0))
            .SceneObject.Attach(
                new SpriteRenderer(Sprite.White) { Size = new(RoomMeasures.GridWidth, RoomMeasures.TileDepth * 0.94f) }
            );
        // The alpha swings from 0.12 to 0.28 for a warning and from 0.42 to 0.58 for a burning
        // row, so the two ranges never overlap. The sine is zero at both ends, which keeps the
        // loop smooth.
        var pulse = new Clip(1, loops: true).Drive(share =>
            glow.Color = Element.Fire.Edge.WithAlpha((isBurning ? 0.42f : 0.12f) + 0.16f * float.SinPi(share))
        );
        root.Attach(new Timeline(pulse) { PlaysOnEnable = true });

        root.Add("Embers")
            .Attach(
                new ParticleEmitter(Material.Glow(StockTextures.SoftDot))
                {
                    Loops = true,
                    Rate = 24,
                    Shape = area,
                    Speed = (0.5f, 1.2f),
                    Lifetime = (0.6f, 1.1f),
                    Size = (0.1f, 0.2f),
                    Colors = Element.Fire.Swelling,
                }
            );
        if (isBurning)
            root.Add(Flames());
        return root;
    }

    /// <summary>They stand between the tiles, so that they hide nobody.</summary>
    private static SceneObject Flames()
    {
        var set = new Diorama("Flames", RoomTheme.Forge.Palette);
        // The bound is inclusive because there is one more line than there are columns: the first
        // line lies on the grid's left edge, at minus half its width.
        for (var line = 0; line <= RoomMeasures.Columns; line++)
        {
            var x = line * RoomMeasures.TileWidth - RoomMeasures.GridWidth / 2;
            // Each line gets two flames, one on either side of the row's middle, and the one at
            // positive z is kept lower.
            set.Flame(new(x, 0, -0.4f), set.Between(0.6f, 0.9f));
            set.Flame(new(x, 0, 0.45f), set.Between(0.45f, 0.7f));
        }
        return set.Root;
    }
}
