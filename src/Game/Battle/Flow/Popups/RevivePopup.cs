using System.Globalization;
using Engine.Animation;
using Engine.UI;
using Game.Framework.Localization;
using Game.Rewards.Previews;
using Game.Rewards.Records;
using Game.State;
using Game.UI.Navigation;

namespace Game.Battle.Flow.Popups;

/// <summary>Shows what a defeated party stands to lose, and the price of going on.</summary>
public sealed class RevivePopup : PopupView
{
    public event Action? OnReviveEvent;
    public event Action? OnRetreatEvent;

    /// <summary>Has the flags "isChallenge" and "isChest".</summary>
    public required Animator Animator { get; init; }
    public required CardpackView CardpackView { get; init; }
    public required Label PriceLabel { get; init; }
    public required Label GemsLabel { get; init; }
    public required Image ChestImage { get; init; }

    public void Initialize(CardPackData? data, ChestData? chestData, int cost)
    {
        Animator.SetBool(BattleAnimatorNames.IsChallenge, CombatManager.Instance.IsChallengeMode);
        CardpackView.SetActive(data is not null);
        ChestImage.SetActive(data is null);
        if (data is not null)
        {
            CardpackView.SetVisuals(data, character: null);
            Animator.SetBool(BattleAnimatorNames.IsChest, false);
        }
        else if (chestData is not null)
        {
            ChestImage.Sprite = chestData.Visual.Image.Load();
            Animator.SetBool(BattleAnimatorNames.IsChest, true);
        }

        PriceLabel.SetLocalizedText("curr_gem", cost);
        // Three digits at least, as the top bar writes them, and the zeros in front left undrawn as there.
        var gems = SaveManager.Instance.CurrencySave.Gem;
        GemsLabel.Text = gems.ToString("000", CultureInfo.InvariantCulture);
        GemsLabel.UnshownCharacters = GemsLabel.Text.Length - gems.ToString(CultureInfo.InvariantCulture).Length;
    }

    public void OnRevive() => OnReviveEvent?.Invoke();

    public void OnRetreat() => OnRetreatEvent?.Invoke();
}
