using Engine.Rendering;
using Engine.UI;

namespace Game.Battle.Flow.Hud;

/// <summary>An ability button in the shape of a card: no passive, no count and no reason for being unusable.</summary>
public sealed class CardButtonView : CooldownButtonView
{
    public required Image IconAbility { get; init; }

    public void SetIcon(Sprite? sprite) => IconAbility.Sprite = sprite;

    public void UpdateButtonState(
        bool isBasic,
        bool hasValidTarget,
        int cooldown,
        int currentCooldown,
        int prevCooldown,
        bool animateCooldown
    ) => ShowState(isBasic, hasValidTarget, cooldown, currentCooldown, prevCooldown, animateCooldown);
}
