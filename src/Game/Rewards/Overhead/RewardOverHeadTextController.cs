using Engine.Rendering;
using Engine.Scenes;
using Game.Battle.Units;
using Game.Content;
using Game.Content.Records.Settings;

namespace Game.Rewards.Overhead;

/// <summary>Puts the experience of a cleared room over the heroes' heads.</summary>
public sealed class RewardOverHeadTextController : Component
{
    public required Template<RewardOverHeadText> HeadOverText { get; init; }
    public required SceneObject Canvas { get; init; }

    public RewardOverHeadText CreateRewardOverHeadText(int nbXp, UnitController controller, bool isLevelUp)
    {
        var text = HeadOverText.Spawn(Canvas);
        if (Camera.Main is { } camera)
            text.Transform.Position = camera.WorldToScreen(controller.HealthBarDummy.Position) with { Z = 0 };

        var visuals = DataManager.Instance.GetSingle<GlobalVisualData>();
        text.SetIsLevelUp(isLevelUp);
        text.ShowXP(nbXp);
        text.StartVfx(visuals.ChallengeModeXpUpVfx.Load(), visuals.ChallengeModeLevelUpVfx.Load(), controller);
        text.Animator.SetBool("gotUpgrade", isLevelUp);
        text.Animator.SetBool("gotXP", true);
        return text;
    }
}
