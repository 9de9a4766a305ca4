using Engine.Animation;
using Engine.UI;
using Game.Heroes.Cards;
using Game.Heroes.Records;
using Game.Heroes.Rules;

namespace Game.Heroes.Sheet;

/// <summary>A hero's archetype, level and experience in one line.</summary>
public sealed class CharacterLevelBar : Component
{
    public required Animator Bar { get; init; }
    public required Image ArchetypeImage { get; init; }
    public required Label AmountNumber { get; init; }
    public required Label LevelNumber { get; init; }

    /// <summary>The padlock, with the level that the renown allows, shown while it holds the hero back.</summary>
    public SceneObject? LevelCap { get; init; }

    public Label? LockWarningNumber { get; init; }

    /// <summary>Shown while the experience has earned a training, which is what a count past its maximum waits for.</summary>
    public SceneObject? Trainable { get; init; }

    public void Show(CharacterData hero, HeroProgress progress)
    {
        ArchetypeImage.Sprite = HeroLooks.GetArchetypeSprite(hero.Gameplay.Archetype);
        LevelNumber.Text = $"{progress.Level}";
        AmountNumber.Text = Gauges.Text(progress.Xp, progress.Needed, progress.Next is null);
        Bar.Play(CharacterSheetView.XpBarState, Gauges.Fill(progress.Xp, progress.Needed));
        LevelCap?.SetActive(progress.IsLocked);
        Trainable?.SetActive(progress is { Next: not null, IsLocked: false } && progress.Xp >= progress.Needed);
        LockWarningNumber?.Text = $"{progress.MaxLevel}";
    }
}
