using System.Numerics;
using Engine.Rendering;
using Game.Content.Bundles;

namespace Game.Content;

/// <summary>Names an asset that is loaded on demand. It never opens a bundle itself.</summary>
public abstract class ManualReference<T> : BundledAssetReference<T>
    where T : class
{
    /// <summary>The asset; null when unassigned, when its bundle is closed, or when the bundle has no such asset.</summary>
    public T? Load() => IsAssigned() ? AssetBundleManager.FindOpenBundle(Bundle)?.Load<T>(Path) : null;
}

public sealed class SceneObjectManualReference : ManualReference<Template>
{
    public SceneObject? Instantiate(SceneObject? parent = null) => Load()?.Spawn(parent);

    public SceneObject? Instantiate(Transform parent) => Instantiate(parent.SceneObject);

    public SceneObject? Instantiate(Vector3 position, Quaternion rotation) => Load()?.Spawn(position, rotation);
}

public sealed class SpriteManualReference : ManualReference<Sprite>;

public sealed class TextureManualReference : ManualReference<Texture>;

public sealed class Texture2DManualReference : ManualReference<Texture>;

public sealed class MaterialManualReference : ManualReference<Material>;

public sealed class AudioEventManualReference : ManualReference<Audio.AudioEvent>;

public sealed class AudioMixerManualReference : ManualReference<Engine.Audio.AudioMixer>;
