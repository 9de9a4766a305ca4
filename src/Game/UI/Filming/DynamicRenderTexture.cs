using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;

namespace Game.UI.Filming;

/// <summary>Films one copy of a template, through the camera that the template brings, into a picture of the interface.</summary>
public sealed class DynamicRenderTexture : Component
{
    private SceneObject? _instance;

    public required TextureImage DestinationImage { get; init; }
    public Template? Template { get; set; }

    /// <summary>Where the copy stands; with none, at the top of the active scene.</summary>
    public SceneObject? InstantiationParent { get; init; }
    public Vector3 InstantiationPosition { get; init; }
    public int TextureWidth { get; init; } = 512;
    public int TextureHeight { get; init; } = 512;

    private RenderTexture Texture => field ??= new RenderTexture(TextureWidth, TextureHeight);

    public void SetTemplate(Template? template)
    {
        Template = template;
        _instance?.Destroy();
        if ((_instance = template?.Spawn(InstantiationParent)) is null)
            return;
        _instance.Transform.LocalPosition = InstantiationPosition;
        _instance.SetLayerOfTree(RenderTexture.Layer);
        if (_instance.FindInChildren<Camera>() is { } camera)
            (camera.Layers, camera.Target) = (LayerMask.Only(RenderTexture.Layer), Texture);
        DestinationImage.Texture = Texture;
    }

    public Animator? GetAnimator() => _instance?.FindInChildren<Animator>();

    protected override void OnStart()
    {
        if (_instance is null)
            SetTemplate(Template);
    }

    protected override void OnDestroyed() => _instance?.Destroy();
}
