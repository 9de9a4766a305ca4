/*
 * Stands the models in a row under RenderZone, each with a camera, and pairs each with a list item
 * that shows its picture. CreateScrollingList builds the pairs, and OnLateUpdate hands the pooled
 * textures to the items in view, in list order, every frame. A model without a texture is inactive
 * and its camera off, so the cost follows what is in view rather than the length of the list.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Game.UI.Filming;

/// <summary>A scrolling list of filmed models. The items in view share a fixed pool of textures.</summary>
public sealed class RenderTextureCreator : Component
{
    /// <summary>
    /// The order sets both a model's place in the row and its turn for a texture.
    /// </summary>
    private readonly List<TextureScene> _list = [];
    private RenderTexture[] _texturePool = [];

    public required SceneObject RenderZone { get; init; }
    public required Template ScrollingListItem { get; init; }
    public required UiRect ScrollingViewport { get; init; }
    public required SceneObject ScrollingContent { get; init; }
    public int MaxVisibleItems { get; init; } = 6;

    /// <summary>Films a model for one frame each time it gets a texture, not in every frame.</summary>
    public bool RenderOnce { get; init; } = true;
    public float DistanceBetweenRenderObjects { get; init; } = 10;
    public int TextureResolution { get; init; } = 512;

    /// <summary>Films each model through the first camera that it holds.</summary>
    public void CreateScrollingList(
        List<SceneObject> scrollingItems,
        IEnumerable<SceneObject> objects,
        float rotationAngle
    ) =>
        CreateScrollingList(
            scrollingItems,
            objects.Select(model => new ScrollingListObject(
                model,
                model.FindAllInChildren<Camera>(includeInactive: true).First()
            )),
            rotationAngle
        );

    /// <summary>Replaces the list, and appends its new items to <paramref name="scrollingItems"/>.</summary>
    public void CreateScrollingList(
        List<SceneObject> scrollingItems,
        IEnumerable<ScrollingListObject> objects,
        float rotationAngle
    )
    {
        // The old entries go first, so that Count starts again at 0 for the placing below. Models
        // of the current list cannot be passed in again, as this destroys them.
        ClearList();
        foreach (var (model, camera) in objects)
        {
            RenderZone.Add(model).SetLayerOfTree(RenderTexture.Layer);
            // Count is still the number of models before this one: at a distance of 10 the third
            // stands at x = 20. The models share one layer, so only this gap keeps a neighbour out
            // of a camera's picture.
            model.Transform.LocalPosition = Vector3.UnitX * _list.Count * DistanceBetweenRenderObjects;
            model.Transform.Rotate(Vector3.UnitY * rotationAngle);
            (camera.Layers, camera.Enabled) = (LayerMask.Only(RenderTexture.Layer), false);

            var item = ScrollingListItem.Spawn(ScrollingContent);
            scrollingItems.Add(item);
            _list.Add(new(camera, item.FindAllInChildren<TextureImage>(includeInactive: true).First(), model, item));
        }
    }

    public void ClearList()
    {
        // The list owns the models it was given as well as the items it spawned, and destroys
        // both. The caller's scrollingItems still holds the destroyed items.
        foreach (var entry in _list)
        {
            entry.Root3d.Destroy();
            entry.ListItem.Destroy();
        }
        _list.Clear();
    }

    protected override void OnCreated() =>
        _texturePool = [
            .. Enumerable
                .Range(0, MaxVisibleItems)
                .Select(_ => new RenderTexture(TextureResolution, TextureResolution) { Name = "tempTexture" }),
        ];

    protected override void OnLateUpdate()
    {
        var (view, slot) = (ScrollingViewport.ScreenBounds, 0);
        foreach (var entry in _list)
        {
            // A slot is used up only by an item in view; once the pool is spent, further items in
            // view get null and stay blank.
            var texture =
                slot < _texturePool.Length && view.Overlaps(entry.RawImage.UiRect.ScreenBounds)
                    ? _texturePool[slot++]
                    : null;
            // This must come before the next line overwrites the old texture. When the first item
            // in view scrolls out, those after it move up a slot, get a different texture and are
            // filmed again; an item that keeps its slot is not.
            entry.Camera.Enabled = texture is not null && (!RenderOnce || entry.RawImage.Texture != texture);
            entry.RawImage.Texture = entry.Camera.Target = texture;
            // Only the picture is switched off, not the list item, whose rectangle is tested again
            // next frame so that it can return.
            entry.RawImage.Enabled = entry.Root3d.Active = texture is not null;
        }
    }

    public sealed record ScrollingListObject(SceneObject RenderObject, Camera RenderObjectCamera);

    private sealed record TextureScene(Camera Camera, TextureImage RawImage, SceneObject Root3d, SceneObject ListItem);
}
