using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Game.Battle.Units;
using Game.Battle.Units.Bars;
using Game.Battle.Units.Effects;
using Game.Content;
using Game.Content.Records.Settings;

namespace Game.Rewards.Overhead;

/// <summary>Puts the experience of a cleared room over the heroes' heads.</summary>
public sealed class RewardOverHeadTextController : Component
{
    /// <summary>How many lines of the battle's texts the experience needs below them: it starts above where they do.</summary>
    private const float RoomForExperience = 2;

    /// <summary>The space, in pixels, between the experience of two heroes side by side: as wide as a letter or two.</summary>
    private const float Gap = 16;

    public required Template<RewardOverHeadText> HeadOverText { get; init; }
    public required SceneObject Canvas { get; init; }

    /// <summary>The battle's own texts over the units, which make room for the experience.</summary>
    public required FloatingTextController BattleTexts { get; init; }

    public RewardOverHeadText CreateRewardOverHeadText(int nbXp, UnitController controller, bool isLevelUp)
    {
        var text = HeadOverText.Spawn(Canvas);
        BattleTexts.MakeRoom(controller.HealthBarDummy, RoomForExperience);

        var visuals = DataManager.Instance.GetSingle<GlobalVisualData>();
        text.SetIsLevelUp(isLevelUp);
        text.ShowXP(nbXp);
        text.StartVfx(visuals.ChallengeModeXpUpVfx.Load(), visuals.ChallengeModeLevelUpVfx.Load(), controller);
        text.Animator.SetBool(RewardsAnimatorNames.GotUpgrade, isLevelUp);
        text.Animator.SetBool(RewardsAnimatorNames.GotXP, true);
        if (Camera.Main is { } camera)
        {
            // The heroes of a row stand a column apart: each hero's line keeps within its own column.
            var place = controller.HealthBarDummy.Position;
            var half = new Vector3(BattleTexts.ColumnWidth / 2, 0, 0);
            text.Transform.Position = camera.WorldToScreen(place) with { Z = 0 };
            var (left, right) = (camera.WorldToScreen(place - half).X, camera.WorldToScreen(place + half).X);
            text.FitWithin(right - left - Gap);
            text.KeepBelow(RoomUnderTheBarsAbove(controller, text.Transform.Position, left, right) - Gap);
        }
        return text;
    }

    /// <summary>
    /// The height on the screen between a hero's place and the lowest bar of another unit above it, in the hero's column:
    /// the bar of the hero behind, which stands over this one's head.
    /// </summary>
    private static float RoomUnderTheBarsAbove(UnitController hero, Vector3 seen, float left, float right)
    {
        var room = float.PositiveInfinity;
        foreach (var unit in UnitsManager.Instance.Controllers)
        {
            // The screen counts up from its bottom.
            if (
                unit != hero
                && unit.HealthBarController is HealthBarController { Drawn: { } bar }
                && bar.X < right
                && bar.Right > left
                && bar.Y > seen.Y
            )
                room = MathF.Min(room, bar.Y - seen.Y);
        }
        return room;
    }
}
