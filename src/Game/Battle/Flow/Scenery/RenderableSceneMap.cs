/*
 * Spawns scenes under one parent, spaced apart, and lets each film into a texture from a fixed
 * pool. AddScene prepares a scene but leaves it switched off. ReserveTexture gives it a pool slot
 * and switches it on, and ReturnTexture frees the slot when the last loan is back. The use count
 * on the slot ties these together, so callers have to pair the two calls. OnLateUpdate switches
 * off scenes that were wanted for a single frame, while their texture stays on loan.
 */
using System.Numerics;
using Engine.Rendering;
using Game.Framework;

namespace Game.Battle.Flow.Scenery;

/// <summary>Keeps small scenes, each with its camera, far apart, and lends them textures from a pool to be filmed into.</summary>
public sealed class RenderableSceneMap : SceneSingleton<RenderableSceneMap>
{
    private readonly Dictionary<string, RenderableScene> _sceneMap = [];
    private TexturePoolItem[] _texturePool = [];
    /// <summary>
    /// Grows with each added scene and is not lowered by a removal, so a new scene does not land on
    /// one that still stands.
    /// </summary>
    private int _count;

    public int TexturePoolSize { get; init; } = 15;
    public (int Width, int Height) TextureResolution { get; init; } = (512, 512);
    public required SceneObject Parent { get; init; }
    public Vector3 SceneOffset { get; init; } = new(10, 0, 0);

    public void AddScene(string key, Template? template, bool needRotation)
    {
        // A key that is already known keeps its first scene. A null template adds nothing, so a
        // later reserve for that key gives null.
        if (template is null || _sceneMap.ContainsKey(key))
            return;
        var root = template.Spawn(Parent);
        if (needRotation)
            Parent.Transform.Euler = new(0, 180, 0);
        var camera =
            root.FindInChildren<Camera>(includeInactive: true)
            ?? throw new ArgumentException($"The scene {key} has no camera.", nameof(template));
        // With the default offset the first scene stands at x = 0, the second at 10 and the third
        // at 20.
        root.Transform.LocalPosition = SceneOffset * _count++;
        root.SetActive(false);
        root.SetLayerOfTree(RenderTexture.Layer);
        // All the scenes share this layer, so the distance between them is what keeps a neighbour
        // out of the picture.
        camera.Layers = LayerMask.Only(RenderTexture.Layer);
        _sceneMap[key] = new(root, camera);
    }

    public void RemoveScene(string key)
    {
        if (!_sceneMap.Remove(key, out var scene))
            return;
        // Frees the slot however many loans are open. A return that comes later finds no scene
        // under the key and does nothing.
        scene.Slot?.UseCount = 0;
        scene.Root.Destroy();
    }

    /// <summary>
    /// The keys are copied first, because RemoveScene takes entries out of the map during the walk.
    /// </summary>
    public void ClearScenes() => _sceneMap.Keys.ToList().ForEach(RemoveScene);

    public Camera? GetCamera(string key) => _sceneMap.GetValueOrDefault(key)?.Camera;

    /// <summary>None for an unknown key, or when every texture is lent. Return each one that is given.</summary>
    public RenderTexture? ReserveTexture(string key, bool renderOnce)
    {
        if (!_sceneMap.TryGetValue(key, out var scene))
            return null;
        if (scene.Slot is null)
        {
            // A count of zero marks a free slot. The scene keeps its slot until the count is back
            // at zero.
            if ((scene.Slot = Array.Find(_texturePool, slot => slot.UseCount == 0)) is null)
                return null;
            scene.Camera.Target = scene.Slot.Texture;
            scene.Root.Active = scene.Camera.Enabled = true;
            // Set by the first loan alone; later loans share the texture and leave this as it is.
            // Lent in frame 100, the scene is still on after that frame's late update and goes off
            // in frame 101.
            scene.DisableAfterFrame = renderOnce ? Time.Frame : null;
        }
        scene.Slot.UseCount++;
        return scene.Slot.Texture;
    }

    public void ReturnTexture(string key)
    {
        // Two loans make the count 2: the first return leaves 1 and stops here, the second reaches
        // 0 and releases the slot. An unknown key or a scene without a slot is ignored.
        if (_sceneMap.GetValueOrDefault(key) is not { Slot: { } slot } scene || --slot.UseCount > 0)
            return;
        (scene.Slot, scene.Camera.Target, scene.Root.Active) = (null, null, false);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        var (width, height) = TextureResolution;
        _texturePool = [.. Enumerable.Range(0, TexturePoolSize).Select(_ => new TexturePoolItem(new(width, height)))];
    }

    protected override void OnLateUpdate()
    {
        foreach (var scene in _sceneMap.Values)
        {
            // A frame is drawn after its late updates, so the scene has to outlast the one in which it was lent.
            if (scene.DisableAfterFrame < Time.Frame)
                (scene.Root.Active, scene.DisableAfterFrame) = (false, null);
        }
    }

    protected override void OnDestroyed()
    {
        ClearScenes();
        base.OnDestroyed();
    }

    private sealed record RenderableScene(SceneObject Root, Camera Camera)
    {
        public TexturePoolItem? Slot { get; set; }
        /// <summary>
        /// Null means that the scene runs on until its texture is returned, since a comparison with
        /// null is false.
        /// </summary>
        public int? DisableAfterFrame { get; set; }
    }

    private sealed record TexturePoolItem(RenderTexture Texture)
    {
        public int UseCount { get; set; }
    }
}
