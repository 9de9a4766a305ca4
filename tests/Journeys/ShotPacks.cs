using Engine;
using Engine.UI;
using Game.Rewards.Previews;
using Game.Scenes.Rewards;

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
}
