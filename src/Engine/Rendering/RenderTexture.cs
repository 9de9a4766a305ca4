namespace Engine.Rendering;

/// <summary>A texture that a camera draws into. Its pixels exist only in the window, so they cannot be read here.</summary>
public sealed class RenderTexture(int width, int height) : Texture((width, height), [])
{
    /// <summary>The layer of models that only a camera of their own is meant to see.</summary>
    public const string Layer = "RenderTexture";

    /// <summary>A frozen view that the window draws once, when the texture is first shown.</summary>
    public RenderQueue? Still { get; internal init; }

    /// <summary>
    /// How many times wider and taller a still is drawn than it is kept. Textures are not multisampled; shrinking the
    /// picture once it is drawn smooths its edges instead.
    /// </summary>
    public int Oversampling { get; internal init; } = 1;
}
