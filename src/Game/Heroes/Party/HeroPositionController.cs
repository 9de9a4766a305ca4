using Engine.Animation;

namespace Game.Heroes.Party;

/// <summary>A place in the hall where a hero of the party stands, with the ring of light that marks it.</summary>
public sealed class HeroPositionController : Component
{
    public const string IsUsed = "isUsed";
    public const string IsHover = "isHover";
    public const string IsEdit = "isEdit";
    public const string CharacterIn = "characterIn";

    public required Animator SelectionEffect { get; init; }
    public required RosterEffectController SelectionEffectController { get; init; }
    public Action? OnCharacterAppear { get; set; }
    public int SlotIndex { get; set; }

    public void SetEnabled(bool enabled)
    {
        SelectionEffect.SetBool(IsEdit, enabled);
        SelectionEffect.SetBool(IsHover, enabled);
    }

    public void SetUsed(bool isUsed) => SelectionEffect.SetBool(IsUsed, isUsed);

    public void ShowUsed() => ShowTarget(isUsed: true);

    public void ShowOpen() => ShowTarget(isUsed: false);

    public void ShowHover() => SelectionEffect.SetBool(IsHover, true);

    public void HideHover() => SelectionEffect.SetBool(IsHover, false);

    /// <summary>Starts the arrival effect, in the course of which the hero appears.</summary>
    public void AnimateIn()
    {
        SetEnabled(true);
        SelectionEffect.SetBool(CharacterIn, true);
    }

    public void ResetAnimateIn()
    {
        SetEnabled(false);
        SelectionEffect.SetBool(CharacterIn, false);
    }

    public void HidePreviews() => SetEnabled(false);

    public void CharacterAppear() => OnCharacterAppear?.Invoke();

    protected override void OnCreated() => SelectionEffectController.OnCharacterAppearEvent += CharacterAppear;

    private void ShowTarget(bool isUsed)
    {
        SelectionEffect.SetBool(IsEdit, true);
        SetUsed(isUsed);
    }
}

/// <summary>Passes on the mark in the arrival effect at which the hero should appear.</summary>
public sealed class RosterEffectController : Component
{
    public event Action? OnCharacterAppearEvent;

    public void CharacterAppear() => OnCharacterAppearEvent?.Invoke();
}
