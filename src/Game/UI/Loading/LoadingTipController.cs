/*
 * Asks for the tips eligible at the player's level once, at start, and hands them to an endless
 * routine. Each turn draws one tip, fills the two labels, rebuilds the picture and waits for that
 * tip's own reading time.
 */
using Engine.UI;
using Game.Content;
using Game.Content.Records.Settings;
using Game.Framework.Localization;
using Game.State.Session;

namespace Game.UI.Loading;

/// <summary>Shows the tips that suit the player's level in random order, each once before any repeats.</summary>
public sealed class LoadingTipController : Component
{
    public required Label TipsTitle { get; init; }
    public required Label TipsDetail { get; init; }

    /// <summary>Holds the picture of a tip that has one.</summary>
    public required SceneObject TipsImage { get; init; }

    protected override void OnStart()
    {
        var level = SessionStorageManager.Instance.UIValues.GetPlayerState().Level;
        var tips = DataManager.Instance.GetSingle<LoadingTipsData>().GetEligibleTips(level);
        // Without an eligible tip the routine would have nothing to draw from, so the object is
        // switched off instead.
        if (tips.Count > 0)
            StartRoutine(ShowTips(tips));
        else
            SetActive(false);
    }

    private IEnumerator ShowTips(List<LoadingTipsData.Tip> eligible)
    {
        List<LoadingTipsData.Tip> pool = [];
        while (true)
        {
            // Refilled only when empty: three tips give three different draws, though the last of
            // one round may open the next.
            if (pool.Count == 0)
                pool.AddRange(eligible);
            var tip = pool[Chance.Range(0, pool.Count)];
            pool.Remove(tip);

            TipsTitle.SetLocalizedText(tip.Title);
            TipsDetail.SetLocalizedText(tip.Detail);
            TipsImage.DestroyChildren();
            TipsImage.SetActive(tip.Image.Instantiate(TipsImage) is not null);
            yield return Wait.Seconds(tip.ReadingTime);
        }
    }
}
