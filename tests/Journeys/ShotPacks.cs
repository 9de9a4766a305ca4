using Engine;
using Engine.UI;
using Game.Rewards.Previews;
using Game.Scenes.Rewards;
using Game.Shop.Popups;

namespace Journeys;

public static partial class Shots
{
    /// <summary>
    /// A pack's name written on its art smaller than a pack writes it, as "Common pack" at the smallest readable size on
    /// the small pack over a summary: on a busy picture it reads worse than the same size on a panel.
    /// </summary>
    public static IEnumerable<(Label Label, string Problem)> PackNamesTooSmall()
    {
        foreach (var pack in World.Current.Scenes.FindAll<CardpackView>())
        {
            var name = pack.TitleText;
            if (string.IsNullOrWhiteSpace(name.Text) || name.Color.A == 0 || !Targets.IsShowing(name.SceneObject))
                continue;
            if (name.SceneObject.FindInParents<Canvas>()?.Root is not { IsInWorld: false } canvas)
                continue;
            var size = name.FittedFontSize * name.Transform.WorldScale.Y / canvas.Transform.WorldScale.Y;
            if (size > 0 && size < CardPacks.SmallestName - 0.01f)
                yield return (
                    name,
                    $"the pack's name \"{name.Text}\" is {size:0.#} units tall ({name.SceneObject.Path})"
                );
        }
    }

    /// <summary>
    /// A pack shown on a popup of what it holds whose art leaves out its name, as "Legendary pack" is too long for the
    /// small pack there: the popup's name line must then say it, or the player cannot tell which pack it is. A bundle
    /// that holds a chest or a purse, which no picture of it names, is named on that line too.
    /// </summary>
    public static IEnumerable<(Label Label, string Problem)> PackNamesUnshown()
    {
        foreach (var popup in World.Current.Scenes.FindAll<ConfirmBuyPackPopup>())
        {
            if (!Targets.IsShowing(popup.SceneObject))
                continue;
            var line = popup.NameLabel is { } label && Targets.IsShowing(label.SceneObject) ? label.Text : "";
            var packs = popup.Rewards.CardpackViews.Where(pack => Targets.IsShowing(pack.SceneObject)).ToList();
            var unnamed = popup
                .Rewards.Images.Select(image => image.SceneObject)
                .Concat(popup.Rewards.CurrencyCards.Select(card => card.SceneObject))
                .Count(Targets.IsShowing);
            if (packs.Count + unnamed > 1 && unnamed > 0 && line.Length == 0)
                yield return (
                    popup.CoinCountLabel,
                    $"a bundle of {packs.Count + unnamed} things is shown under no name ({popup.SceneObject.Path})"
                );
            foreach (var name in packs.Select(pack => pack.TitleText))
            {
                if (string.IsNullOrWhiteSpace(name.Text))
                    continue;
                var onArt = name.Color.A > 0 && !name.Overflows && Targets.IsShowing(name.SceneObject);
                if (!onArt && !line.Contains(name.Text, StringComparison.Ordinal))
                    yield return (
                        name,
                        $"the pack's name \"{name.Text}\" shows neither on its art nor on the popup's name line ({name.SceneObject.Path})"
                    );
            }
        }
    }
}
