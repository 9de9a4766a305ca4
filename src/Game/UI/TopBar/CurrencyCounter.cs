using System.Globalization;
using Engine.Animation;
using Engine.UI;
using Game.Audio;

namespace Game.UI.TopBar;

/// <summary>One amount of the top bar. Its label must start as "000", since an unchanged amount is never written.</summary>
public sealed class CurrencyCounter(Label label, Animator animator, AudioEvent? addSound, AudioEvent? removeSound)
{
    private int _amount;

    public void Show(int amount, bool animation)
    {
        if (amount == _amount)
            return;

        var hasRisen = amount > _amount;
        _amount = amount;
        label.Text = amount.ToString("D3", CultureInfo.InvariantCulture);
        label.FaintCharacters = label.Text.Length - amount.ToString(CultureInfo.InvariantCulture).Length;
        if (!animation)
            return;

        animator.SetTrigger(hasRisen ? "addCurrency" : "spendCurrency");
        AudioManager.Instance.PlayAudioEventOneOff(hasRisen ? addSound : removeSound);
    }
}
