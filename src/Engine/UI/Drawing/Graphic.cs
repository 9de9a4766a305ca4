using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>Something drawn in a rectangle; an object has at most one. Subclasses supply the triangles.</summary>
public abstract class Graphic : UiComponent
{
    private UiMesh? _mesh;
    private Rect? _builtFor;

    /// <summary>Multiplies the colours of the triangles.</summary>
    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Greys, darkens or adds the graphic, and shifts its texture; see <see cref="UiMaterials"/>.</summary>
    public Material? Material { get; set; }

    /// <summary>Whether the pointer stops in this rectangle, however little is drawn there.</summary>
    public bool BlocksPointer { get; set; } = true;

    /// <summary>Has <see cref="BuildMesh"/> run again before the next drawing.</summary>
    public void MarkMeshDirty() => _builtFor = null;

    /// <summary>Adds the graphic to the frame. Override it to hand the renderer a callout instead of triangles.</summary>
    protected internal virtual void Draw(DrawList list, DrawState state) =>
        DrawMesh(list, state with { Tint = state.Tint * Color }, state.ToScreen(Transform));

    protected abstract void BuildMesh(UiMesh mesh);

    /// <summary>Stores a value that the triangles depend on.</summary>
    protected void SetLook<T>(ref T stored, T value)
    {
        if (EqualityComparer<T>.Default.Equals(stored, value))
            return;
        stored = value;
        MarkMeshDirty();
    }

    private protected void DrawMesh(DrawList list, DrawState state, Matrix3x2 toScreen)
    {
        if (state.Tint.A <= 0 || toScreen.GetDeterminant() == 0)
            return;
        _mesh ??= new();
        if (_builtFor != UiRect.Bounds)
        {
            _builtFor = UiRect.Bounds;
            _mesh.Clear();
            BuildMesh(_mesh);
        }
        _mesh.Emit(list, toScreen, Material?.GetTextureOffset(PropertyId.MainTexture) ?? default, state.With(Material));
    }
}

/// <summary>Draws nothing and catches the pointer.</summary>
public class HitArea : Graphic
{
    protected override void BuildMesh(UiMesh mesh) { }
}
