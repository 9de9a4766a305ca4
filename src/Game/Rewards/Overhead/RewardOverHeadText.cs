using System.Numerics;
using Engine.Animation;
using Engine.Scenes;
using Engine.UI;
using Game.Battle.Units;

namespace Game.Rewards.Overhead;

/// <summary>The experience that rises over one hero, with its effects.</summary>
public sealed class RewardOverHeadText : Component
{
    private SceneObject? _instantiatedMotion;
    private SceneObject? _instantiatedVfx;
    private bool _isLevelUp;

    /// <summary>Has the flags "gotXP" and "gotUpgrade".</summary>
    public required Animator Animator { get; init; }
    public required Label XpText { get; init; }

    /// <summary>How far the line starts above its place, and how far it rises from there, in its own units.</summary>
    public required (float Start, float Travel) Path { get; init; }

    /// <summary>The share of its path that the line rises: less where a bar stands above.</summary>
    public float Rise { get; private set; } = 1;

    public void SetIsLevelUp(bool isLevelUp) => _isLevelUp = isLevelUp;

    /// <summary>
    /// Rises less, where the whole line would otherwise come closer than <paramref name="room"/> pixels above its place,
    /// as under the bar of the hero behind.
    /// </summary>
    public void KeepBelow(float room)
    {
        if (XpText.SceneObject.Parent?.Find<LayoutGroup>() is not { } line || Path.Travel <= 0)
            return;
        var half = line.MeasureHeight(line.MeasureWidth()) / 2;
        Rise = Math.Clamp((room / Transform.WorldScale.Y - half - Path.Start) / Path.Travel, 0, 1);
    }

    public void ShowXP(int nbXP) => XpText.Text = FormattableString.Invariant($"{nbXP} XP");

    /// <summary>Shrinks the line of the experience, where it is wider on the screen than <paramref name="width"/>.</summary>
    public void FitWithin(float width)
    {
        if (XpText.SceneObject.Parent?.Find<LayoutGroup>() is not { } line)
            return;
        var wide = line.MeasureWidth() * Transform.WorldScale.X;
        if (wide > width)
            Transform.LocalScale *= width / wide;
    }

    /// <param name="effect">Shown only for a level-up.</param>
    public void StartVfx(Template? motion, Template? effect, UnitController unit)
    {
        _instantiatedMotion = motion?.Spawn(unit.VfxDummy.Position, Quaternion.Identity);
        if (!_isLevelUp)
            return;
        _instantiatedVfx = effect?.Spawn(unit.GroundDummy.Position, Quaternion.Identity);
        _instantiatedVfx?.Find<Animator>()?.SetTrigger(RewardsAnimatorNames.GetUpgrade);
    }

    public void CleanAnim()
    {
        _instantiatedMotion?.Destroy();
        _instantiatedVfx?.Destroy();
        SceneObject.Destroy();
    }
}
