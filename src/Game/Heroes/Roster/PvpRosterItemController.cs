using Engine.Animation;
using Engine.UI;
using Game.Heroes.Cards;
using Game.Heroes.Saves;
using Game.State.Network;

namespace Game.Heroes.Roster;

/// <summary>One seat of the arena bench: a hero, or the player level from which the seat is open.</summary>
public sealed class PvpRosterItemController : Component
{
    public const string IsEmptySlot = "isEmptySlot";
    public const string IsHover = "isHover";
    public const string GetUnlocked = "getUnlocked";
    public const string ShowAssigned = "showAssigned";

    /// <summary>The preference that is true from a level-up that opens a seat until the seat has been shown.</summary>
    public const string BenchUnlockToBeRevealed = "BenchUnlockToBeRevealed";

    private const float RevealDelay = 0.5f;

    public required Image Portrait { get; init; }
    public required Image Archetype { get; init; }
    public required Label Level { get; init; }
    public required Label LevelUnlock { get; init; }
    public required Animator Animator { get; init; }
    public int SlotIndex { get; set; }

    /// <summary>The hero on the seat; none while the seat is locked.</summary>
    public CharacterSaveObject? Character { get; private set; }

    /// <summary>The player level from which a locked seat opens.</summary>
    public int UnlockLevel { get; private set; }

    public IEnumerator Initialize(CharacterSaveObject character, bool isLockedForReveal)
    {
        Character = character;
        Animator.SetBool(IsEmptySlot, isLockedForReveal);
        Portrait.Sprite = character.Data.Visual.PortraitSprite.Load();
        Archetype.Sprite = HeroLooks.GetArchetypeSprite(character.Data.Gameplay.Archetype);
        Level.Text = $"{character.Level}";
        if (!isLockedForReveal)
            yield break;

        yield return Wait.Seconds(RevealDelay);
        ShowReveal();
    }

    public void SetLocked(int level)
    {
        (Character, UnlockLevel) = (null, level);
        Animator.SetBool(IsEmptySlot, true);
        LevelUnlock.Text = $"{level}";
    }

    public void ShowHover() => Animator.SetBool(IsHover, true);

    public void HideHover() => Animator.SetBool(IsHover, false);

    public void ShowReveal()
    {
        Animator.SetTrigger(GetUnlocked);
        Animator.SetBool(IsEmptySlot, false);
        NetworkManager.Instance.LocalPreferences.SetPreference(BenchUnlockToBeRevealed, false);
    }

    public void PlayAssignedAnim() => Animator.SetTrigger(ShowAssigned);
}
