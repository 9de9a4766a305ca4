using System.Numerics;
using Engine.UI;

namespace Engine.Rendering;

/// <summary>
/// Draws the renderers at and below an interface object in that object's place in the canvas, clipped by its masks and
/// faded by its groups. They are seen from +z without perspective and measured in canvas units, so a figure wants a
/// scale of a hundred or more. Lines and particles work here too.
/// </summary>
public sealed class ModelView : Graphic, IRendererHost
{
    private float _opacity = 1;

    public ModelView() => BlocksPointer = false;

    /// <summary>How every model view sees what it draws.</summary>
    public static CameraView Eye
    {
        get
        {
            var reach = 2f * Screen.Height;
            var eye = new Vector3(Screen.Size / 2, reach);
            return CameraView.Orthographic(eye, Rotation.Facing(-Vector3.UnitZ), Screen.Size, 0, 2 * reach);
        }
    }

    public void Fill(RenderQueue queue) => queue.Fill(SceneObject, Eye, _opacity);

    protected internal override void Draw(DrawList list, DrawState state)
    {
        _opacity = state.Tint.A * Alpha;
        if (_opacity > 0)
            list.AddCallout(this, state.Clip);
    }

    protected override void BuildMesh(UiMesh mesh) { }
}
