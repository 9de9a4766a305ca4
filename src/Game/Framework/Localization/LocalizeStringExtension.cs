/*
 * Puts a localised text into a label and, when the label's object has a RevealingTextManager,
 * starts its reveal over the length of that text.
 */
using Engine.UI;

namespace Game.Framework.Localization;

public static class LocalizeStringExtension
{
    public static void SetLocalizedText(this Label label, string key) => Show(label, Texts.Get(key));

    public static void SetLocalizedText(this Label label, string key, params object?[] parameters) =>
        Show(label, Texts.Format(key, parameters));

    private static void Show(Label label, string text)
    {
        label.Text = text;
        label.SceneObject.Find<RevealingTextManager>()?.StartReveal(text.Length);
    }
}
