using Engine;
using Engine.Rendering;
using Game.Battle.Units.Bars;
using Game.Scenes.Figures;

namespace Game.Scenes.Battle.Units;

/// <summary>
/// Where the head of a unit's figure shows, for the bars of the other units and for a lesson's words over a hero of the
/// menus, and its eyes, for its own bar; each found once a frame for a camera.
/// </summary>
internal sealed class HeadOnScreen : Component, IHead
{
    private int _frame = -1;
    private Camera? _camera;
    private Rect? _box;
    private int _eyesFrame = -1;
    private Camera? _eyesCamera;
    private Rect? _eyes;

    public required Figure Figure { get; init; }

    public Rect? On(Camera camera)
    {
        if (_frame != Time.Frame || _camera != camera)
            (_box, _frame, _camera) = (Figure.HeadOn(camera), Time.Frame, camera);
        return _box;
    }

    public Rect? EyesOn(Camera camera)
    {
        if (_eyesFrame != Time.Frame || _eyesCamera != camera)
            (_eyes, _eyesFrame, _eyesCamera) = (Figure.EyesOn(camera), Time.Frame, camera);
        return _eyes;
    }
}
