using Engine;
using Engine.Rendering;
using Game.Battle.Units.Bars;
using Game.Scenes.Figures;

namespace Game.Scenes.Battle.Units;

/// <summary>Where the head of a unit's figure shows, for the bars of the other units; found once a frame.</summary>
internal sealed class HeadOnScreen : Component, IHead
{
    private int _frame = -1;
    private Rect? _box;

    public required Figure Figure { get; init; }

    public Rect? On(Camera camera)
    {
        if (_frame != Time.Frame)
            (_box, _frame) = (Figure.HeadOn(camera), Time.Frame);
        return _box;
    }
}
