using Engine;
using Engine.Rendering;
using Game.Battle.Units.Bars;
using Game.Scenes.Figures;

namespace Game.Scenes.Battle.Units;

/// <summary>Where the head of a unit's figure shows, for the bars of the units behind it.</summary>
internal sealed class HeadOnScreen : Component, IHead
{
    public required Figure Figure { get; init; }

    public Rect? On(Camera camera) => Figure.HeadOn(camera);
}
