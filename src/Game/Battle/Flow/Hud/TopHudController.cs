/*
 * Shows the coin amount kept in the session's UI values, not one of its own. The label is plain
 * text written at set moments, so it changes when ShowAmount runs and not when the values do. The
 * sequence is move down, gained, move up.
 */
using Engine.Animation;
using Engine.UI;
using Game.Shop.Currencies;
using Game.State.Session;

namespace Game.Battle.Flow.Hud;

/// <summary>The purse that drops in after a room, counts up and leaves again.</summary>
public sealed class TopHudController : Component
{
    public required Animator MainAnimator { get; init; }
    public required Animator CoinAnimator { get; init; }
    public required Animator CoinSubAnimator { get; init; }
    public required Label CoinAmountTopBarLabel { get; init; }

    private static UIValuesStruct Shown => SessionStorageManager.Instance.UIValues;

    public void ShowPlayerCoinsMoveDownAnim()
    {
        // Written before the sync, so the purse drops in with the amount held until then; the
        // gained step reads it again. With 100 held here and 130 by that step, the label goes from
        // 100 to 130.
        ShowAmount();
        Shown.SyncWithSave(true);
        CoinAnimator.SetBool(BattleAnimatorNames.IngameCoin, true);
    }

    public void ShowPlayerCoinsGainedAnim()
    {
        ShowAmount();
        CoinSubAnimator.SetTrigger(BattleAnimatorNames.AddCurrency);
    }

    /// <summary>
    /// Clears the same flag that the move down sets; without this call it stays set.
    /// </summary>
    public void ShowPlayerCoinsMoveUpAnim() => CoinAnimator.SetBool(BattleAnimatorNames.IngameCoin, false);

    private void ShowAmount() => CoinAmountTopBarLabel.Text = $"{Shown.GetCurrencyAmount(CurrencyType.Coin)}";
}
