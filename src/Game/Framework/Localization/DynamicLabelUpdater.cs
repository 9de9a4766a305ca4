using Engine.UI;

namespace Game.Framework.Localization;

/// <summary>Shows a <see cref="DynamicText"/> in the label of the same object.</summary>
public sealed class DynamicLabelUpdater : Component, ILocalizable
{
    public void UpdateText(string text) => SceneObject.Find<Label>()?.Text = text;
}
