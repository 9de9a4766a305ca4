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

    public void Show(CharacterData hero, HeroProgress progress)
    {
        ArchetypeImage.Sprite = HeroLooks.GetArchetypeSprite(hero.Gameplay.Archetype);
        LevelNumber.Text = $"{progress.Level}";
        AmountNumber.Text = Gauges.Text(progress.Xp, progress.Needed, progress.Next is null);
        Bar.Play(CharacterSheetView.XpBarState, Gauges.Fill(progress.Xp, progress.Needed));
        LevelCap?.SetActive(progress.IsLocked);
        LockWarningNumber?.Text = $"{progress.MaxLevel}";
    }
}
