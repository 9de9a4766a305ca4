/*
 * Assembles the scene for adventure battles around a BattleStage, which supplies the loop, units,
 * behaviours and camera. The display, story bubble, rewards and ending are built first, because
 * PvESceneController takes them all as references. The button that covers the screen is joined
 * last, when its handler exists.
 */
using Engine.Bundles;
using Engine.Tweening;
using Game.Adventure.Narration;
using Game.Battle.Flow.Adventure;
using Game.Battle.Flow.Cameras;
using Game.Battle.Flow.Loop;
using Game.Rewards.Overhead;
using Game.Scenes.Adventure;
using Game.Scenes.Audio;
using Game.Scenes.Rewards;
using Game.Scenes.UI;
using Game.UI.Navigation;

namespace Game.Scenes.Battle;

/// <summary>The scene of a story dungeon or a challenge run. Its rooms and units come later, as the server names them.</summary>
internal static class AdventureBattleScene
{
    [SceneAsset("combat", $"Battle/{PvESceneController.SceneName}.scene")]
    internal static SceneObject Build()
    {
        var stage = new BattleStage("AdventureBattle", LoopCommunicationManager.CommunicationType.Pve);
        var hud = stage.Root.Add(AdventureHud.Build());
        // The rewards are built with the floating text that the stage's effect queue already uses,
        // so the stage has to exist before them.
        var (story, rewards) = (StoryBubble.Build(), OverheadRewards.Build(stage.VfxQueue.FloatingText));
        var narration = stage.Root.Add(Kit.Canvas("Narration", UISortOrder.AboveMenu).With(rewards, story));

        var leaderStage = stage.Root.Add("LeaderStage");
        // Moves the place where leaders are filmed far to the side, so that its backdrop does not
        // stand among the rooms.
        leaderStage.Transform.LocalPosition = LeaderStage.Place;

        // The ending shares the narration canvas with the story bubble. Its top bar is built
        // hidden, and its story panel is passed as a template.
        var ending = stage
            .Root.Add("Ending")
            .Attach(
                new EndGameSequence
                {
                    EndGameStoryTemplate = new(EndStoryPanel.Build),
                    StoryNode = narration,
                    TopBar = stage.Root.Add(UI.TopBar.Build().Hidden()).SceneObject,
                }
            );

        var director = stage.Root.Add("Director");
        director.Attach(DoorIndicators.Controller());
        // The sounds are looked up here, once, while the scene is built. Sound.Event gives none
        // until the system bundles are open, so a scene built before that would keep empty sounds.
        var scene = director.Attach(
            new PvESceneController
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
                PveInGameUi = hud,
                StoryPopover = story,
                RewardOverHeadTextController = rewards,
                EndGameSequence = ending,
                LeaderIntroAreaPosition = leaderStage,
                LeaderIntroBackgroundTemplate = LeaderStage.Backdrop,
                CameraToRoomEasingFunction = Ease.InOutSine,
                CameraToVoteEasingFunction = Ease.InOutSine,
                RunToRoomEasingFunction = Ease.Linear,
                RunToVoteEasingFunction = Ease.Linear,
                ZoneAppearSound = Sound.Swipe.Event,
                CharacterSelectedSound = Sound.TurnStart.Event,
                TargetSelectedSound = Sound.Tick.Event,
                ChoiceDone = Sound.Door.Event,
                GainXpSound = Sound.Reward.Event,
                VotePhaseMusicIntro = Sound.VoteIntro.Event,
                VotePhaseMusic = Sound.VoteMusic.Event,
            }
        );
        hud.FullScreenButton.Pressed += scene.OnFullScreenButtonPressed;
        return stage.Root;
    }
}
