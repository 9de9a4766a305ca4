/*
 * Fills the banner with a theme's localized name and picture, both to be set before its object is
 * activated, and switches the object off on AnimationComplete so that a later activation can play
 * it again.
 */
using Engine.Rendering;
using Engine.UI;
using Game.Audio;
using Game.Framework.Localization;

namespace Game.Adventure.Map;

/// <summary>Announces a newly reached theme. It plays when it is activated.</summary>
public sealed class ThemeUnlockedBannerController : Component
{
    public required AudioEvent? UnlockThemeSound { get; init; }
    public required Label ThemeNameText { get; init; }
    public required Image BackgroundImage { get; init; }

    public void SetThemeName(string key) => ThemeNameText.SetLocalizedText(key);

    public void SetImage(Sprite? sprite) => BackgroundImage.Sprite = sprite;

    public void AnimationComplete() => SceneObject.Active = false;
}
