using System.Numerics;
using Engine.Scenes;

namespace Engine.Rendering;

/// <summary>Pictures of models, for cards and lists.</summary>
public static class Portrait
{
    private const float FieldOfView = 22;

    /// <summary>
    /// Freezes how <paramref name="model"/> looks right now, on a transparent ground. The model may be asleep and can
    /// be thrown away afterwards; the window draws the picture once, when it is first shown.
    /// </summary>
    /// <param name="focus">The world point in the middle of the picture.</param>
    /// <param name="span">How much of the world the picture's height takes in at that point.</param>
    /// <param name="from">The direction towards the viewer; by default in front, a little above and to one side.</param>
    /// <param name="width">In canvas units, like the height.</param>
    public static Sprite Take(
        SceneObject model,
        Vector3 focus,
        float span,
        Vector3? from = null,
        int width = 192,
        int height = 192
    )
    {
        var direction = Vector3.Normalize(from ?? new Vector3(-0.35f, 0.15f, 1));
        var distance = span / 2 / float.TanPi(FieldOfView / 360);
        var view = CameraView.Perspective(
            focus + direction * distance,
            Rotation.Facing(-direction),
            FieldOfView,
            (float)width / height,
            distance / 10,
            distance * 10
        );

        var still = new RenderQueue();
        still.Fill(model, view);
        var texture = new RenderTexture(width, height)
        {
            Name = model.Name,
            Mipmaps = true,
            Still = still,
            Oversampling = 2,
        };
        return new Sprite(texture);
    }
}
