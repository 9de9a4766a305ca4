using System.Numerics;
using Engine.Rendering;
using Engine.UI;
using Game.Framework.Localization;

namespace Game.Rewards.Previews;

/// <summary>One line of what a chest or pack holds: an icon, a title and an amount.</summary>
public sealed class PackContentInfoController : Component
{
    public required Image Icon { get; init; }
    public required Label Title { get; init; }
    public required Label Amount { get; init; }

    public void SetTitle(string key) => Title.SetLocalizedText(key);

    public void SetTitleColor(Color color) => Title.Color = color;

    public void SetAmount(int min, int max) => Amount.Text = $"{min}-{max}";

    public void SetAmount(int value) => Amount.Text = $"{value}";

    /// <summary>Cards lie at a slant; a currency stands upright.</summary>
    public void SetIcon(Sprite? sprite, bool isCurrency)
    {
        Icon.Sprite = sprite;
        if (isCurrency)
            Icon.Transform.LocalRotation = Quaternion.Identity;
    }
}
