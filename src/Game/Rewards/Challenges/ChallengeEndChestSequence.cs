/*
 * Drives the chest shown at the end of a challenge. Initialize stores the outcome and selects the
 * animator's state; for a chest above the first tier, PlayShaderAnimBefore then glows the plain
 * chest up and SwapChests changes to the real tier and fades its glow. The glow is a shader value
 * on shared materials, found by the names of the chest pieces.
 */
using Engine.Animation;
using Engine.Rendering;
using Engine.Tweening;
using Game.Rewards.Records;
using Game.Rewards.Saves;

namespace Game.Rewards.Challenges;

/// <summary>Glows a plain chest up, and fades the glow out on the chest of the reward's own tier.</summary>
public sealed class ChallengeEndChestSequence : Component
{
    private const string ColorOpacity = "_ColorOpacity";
    private const float IntroSeconds = 0.6f;
    private const float OutroSeconds = 0.3f;

    private bool _isVictorious;
    private ChestSaveObject? _chestSaveObject;
    private Action? _onContinuePressed;

    /// <summary>Has the numbers "chestState" and "intChestRarity".</summary>
    public required Animator Animator { get; init; }

    /// <summary>Holds the bases of all tiers, each with "tier1" to "tier5" in its name.</summary>
    public required SceneObject Chest3dBaseNode { get; init; }

    /// <summary>Holds the lids, named alike.</summary>
    public required SceneObject Chest3dLidNode { get; init; }

    /// <summary>
    /// Without a saved chest the first tier is assumed, so the glow is skipped.
    /// </summary>
    private ChestTier.Value Tier => _chestSaveObject?.Data.Gameplay.Tier ?? ChestTier.Value.Tier_1;
    private bool IsUpgraded => Tier is not ChestTier.Value.Tier_1;

    public void Initialize(bool isVictorious, ChestSaveObject? saveObject, Action? onContinuePressed)
    {
        (_isVictorious, _chestSaveObject, _onContinuePressed) = (isVictorious, saveObject, onContinuePressed);
        SetChestState();
    }

    public void PlayShaderAnimBefore() => Glow(ChestTier.Value.Tier_1, from: 0, to: 1, IntroSeconds, Ease.InQuart);

    public void SwapChests()
    {
        // The tier's number is one below the digit in its name, hence the added 1, as in the names
        // that Glow looks up.
        Animator.SetInt(RewardsAnimatorNames.IntChestRarity, (int)Tier + 1);
        Glow(Tier, from: 1, to: 0, OutroSeconds, Ease.OutQuart);
    }

    public void ContinuePressed() => _onContinuePressed?.Invoke();

    /// <summary>
    /// Shared materials outlive this component, so the opacity is cleared both here and on
    /// destruction; otherwise a glow cut short would still show on the next use.
    /// </summary>
    protected override void OnCreated() => ResetOpacity();

    protected override void OnStart() => SetChestState();

    protected override void OnDestroyed() => ResetOpacity();

    /// <summary>
    /// A victory without a chest gives 2, a chest above the first tier gives 1 whatever the
    /// outcome, and the rest give 0.
    /// </summary>
    private void SetChestState() =>
        Animator.SetInt(
            RewardsAnimatorNames.ChestState,
            _isVictorious && _chestSaveObject is null ? 2
                : IsUpgraded ? 1
                : 0
        );

    /// <summary>
    /// The bare word matches the pieces of every tier.
    /// </summary>
    private void ResetOpacity() => MaterialsOf("tier").ForEach(material => material.SetFloat(ColorOpacity, 0));

    private void Glow(ChestTier.Value tier, float from, float to, float seconds, Ease ease)
    {
        if (!IsUpgraded)
            return;

        foreach (var material in MaterialsOf($"tier{(int)tier + 1}"))
        {
            // Applied at once, so the chest does not show its old opacity before the tween's first
            // step.
            material.SetFloat(ColorOpacity, from);
            Tweens
                .Value(SceneObject, from, to, seconds, opacity => material.SetFloat(ColorOpacity, opacity))
                .Eased(ease);
        }
    }

    /// <summary>
    /// Inactive renderers are included because the pieces of a tier may be hidden when their
    /// opacity is set. The match is case-sensitive.
    /// </summary>
    private List<Material> MaterialsOf(string key) =>
        [
            .. Chest3dBaseNode
                .Children.Concat(Chest3dLidNode.Children)
                .Where(piece => piece.Name.Contains(key, StringComparison.Ordinal))
                .SelectMany(piece => piece.FindAllInChildren<Renderer>(includeInactive: true))
                .Select(renderer => renderer.SharedMaterial),
        ];
}
