using Engine.Rendering;
using Game.Content;
using Game.Tutorial;
using Game.UI.Navigation;

namespace Game.Scenes;

/// <summary>
/// The widgets that every screen is made from. They size themselves by their content; <see cref="Shorthands"/> adjust
/// them. A text parameter is a localisation key, and a label made without one is for a view to fill.
/// </summary>
public static partial class Kit
{
    public const string MainCanvasTag = Navigator.MainCanvasTag;

    private const float WorldUnitsPerCanvasUnit = 0.01f;

    /// <summary>The root of a screen.</summary>
    public static SceneObject Canvas(string name, UISortOrder layer = UISortOrder.Menu) =>
        ScreenRoot(name, new Canvas { SortOrder = (int)layer });

    /// <summary>Stands widgets in the 3D scene, facing the camera, at a hundred units to one.</summary>
    public static SceneObject WorldCanvas(string name, params IEnumerable<ISceneItem> children)
    {
        var canvas = Column(children).Named(name).Gap(0).Stretched(false).Pin(Anchor.Center);
        canvas.Attach(
            new Canvas
            {
                IsInWorld = true,
                FacesCamera = true,
                TakesPointer = false,
            }
        );
        canvas.Transform.LocalScale = new(WorldUnitsPerCanvasUnit);
        return canvas;
    }

    /// <summary>A bare rectangle without a layout. Give it a size, and place its children with At, Pin or Fill.</summary>
    public static SceneObject Box(params IEnumerable<ISceneItem> children) => UiRect.Create("Box").With(children);

    /// <summary>Children from the top down, as wide as the column.</summary>
    public static SceneObject Column(params IEnumerable<ISceneItem> children) =>
        Stack(UiRect.Create("Column"), Axis.Vertical).With(children);

    /// <summary>Children side by side, centred.</summary>
    public static SceneObject Row(params IEnumerable<ISceneItem> children) =>
        Stack(UiRect.Create("Row"), Axis.Horizontal).With(children);

    /// <summary>Equal cells that share the grid's width.</summary>
    public static SceneObject Grid(int columns, params IEnumerable<ISceneItem> children) =>
        Make(
            "Grid",
            new GridLayout
            {
                Columns = columns,
                Spacing = Space.Small,
                Alignment = Anchor.Top,
            }
        )
            .SceneObject.With(children);

    /// <summary>Takes up the spare room of a row or column.</summary>
    public static SceneObject Spacer() => UiRect.Create("Spacer").Flex();

    /// <summary>A sprite stretched over its rectangle. Give it a size.</summary>
    public static Image Picture(Sprite? sprite) =>
        Make(sprite?.Name ?? "Picture", new Image { Sprite = sprite, BlocksPointer = false });

    /// <summary>
    /// The sprite of a picture as large as the screen. It is never shown much smaller than itself, so it keeps no
    /// mipmaps, which would take a third as much memory again.
    /// </summary>
    public static Sprite? WholeScreen(string address)
    {
        var sprite = new SpriteManualReference { Address = address }.Load();
        sprite?.Texture.Mipmaps = false;
        return sprite;
    }

    /// <summary>A sprite fitted into a square. Pass none when a view supplies it.</summary>
    public static Image Icon(Sprite? sprite = null, float size = 56)
    {
        var icon = Picture(sprite).Named("Icon").Size(size);
        icon.KeepsAspect = true;
        return icon;
    }

    /// <summary>A new interface object with one component.</summary>
    public static T Make<T>(string name, T component)
        where T : Component => UiRect.Create(name).Attach(component);

    private static SceneObject ScreenRoot(string name, Canvas canvas) =>
        Make(name, canvas).Tagged(MainCanvasTag).Group().SceneObject.Attach(new TutorialCanvaHandler()).SceneObject;

    private static SceneObject Stack(SceneObject node, Axis axis)
    {
        var isColumn = axis == Axis.Vertical;
        var alignment = isColumn ? Anchor.Top : Anchor.Center;
        node.Attach(
            new StackLayout(axis)
            {
                Spacing = Space.Small,
                Stretches = isColumn,
                Alignment = alignment,
            }
        );
        return node;
    }

    /// <summary>A sprite that stops the pointer, with a row or column on it.</summary>
    private static SceneObject Surface(string name, Sprite sprite, Axis axis, Insets padding) =>
        Stack(Make(name, new Image { Sprite = sprite }).SceneObject, axis).Pad(padding);

    /// <summary>The same, but only to look at.</summary>
    private static SceneObject Plate(string name, Sprite sprite, Insets padding) =>
        Stack(Picture(sprite).Named(name).SceneObject, Axis.Horizontal).Pad(padding).Gap(Space.Tight);
}
