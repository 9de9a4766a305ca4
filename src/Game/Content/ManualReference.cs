namespace Game.Content;

/// <summary>Names an asset that is loaded on demand, from a bundle that is already open.</summary>
public abstract class ManualReference<T> : BundledAssetReference<T>
    where T : class;

public sealed class SceneObjectManualReference : ManualReference<Template>;

public sealed class SpriteManualReference : ManualReference<object>;

public sealed class TextureManualReference : ManualReference<object>;

public sealed class Texture2DManualReference : ManualReference<object>;

public sealed class MaterialManualReference : ManualReference<object>;

public sealed class AudioEventManualReference : ManualReference<DataObject>;

public sealed class AudioMixerManualReference : ManualReference<DataObject>;
