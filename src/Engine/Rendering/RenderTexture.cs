namespace Engine.Rendering;

/// <summary>A texture that a camera draws into. Its pixels exist only in the window, so they cannot be read here.</summary>
public sealed class RenderTexture(int width, int height) : Texture((width, height), [])
{
    /// <summary>The layer of models that only a camera of their own is meant to see.</summary>
    public const string Layer = "RenderTexture";

    /// <summary>A frozen view that the window draws once, when the texture is first shown.</summary>
    public RenderQueue? Still { get; internal init; }
}
