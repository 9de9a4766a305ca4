/*
 * Checks that the view a camera keeps is renewed by whatever changes it. One named change at a
 * time is made to two like cameras: one that has already worked out its view, and a twin that does
 * so only afterwards and so gives the expected result.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Tests.Rendering;

public sealed class CameraTests : WorldTest
{
    /// <summary>
    /// A name here needs a case in Change, or a step of its own as the screen has; otherwise
    /// nothing changes and the check for unequal views fails.
    /// </summary>
    public static TheoryData<string> Changes =>
        [
            "moves",
            "turns",
            "its holder moves",
            "widens",
            "goes flat",
            "near",
            "far",
            "films into a texture",
            "screen narrows",
        ];

    /// <summary>
    /// A view worked out once is kept while nothing it follows from changes: after each change it is the view of a twin
    /// camera, never asked before, in the same state.
    /// </summary>
    [Theory, MemberData(nameof(Changes))]
    public void A_cameras_view_follows_every_change_that_moves_it(string change)
    {
        Screen.Resize(800, 600);
        var (asked, twin) = (Place(), Place());
        var before = asked.View;
        Assert.Equal(before.ViewProjection, asked.View.ViewProjection);

        // Both cameras share the screen, so it is changed once and outside Change.
        if (change == "screen narrows")
            Screen.Resize(500, 600);
        foreach (var camera in new[] { asked, twin })
            Change(camera);

        var after = asked.View;
        // Comparing with the twin alone would not notice a change that had no effect on either
        // camera.
        Assert.NotEqual(before.ViewProjection, after.ViewProjection);
        var fresh = twin.View;
        Assert.Equal(
            (fresh.ViewProjection, fresh.Position, fresh.Forward, fresh.Up, fresh.IsOrthographic),
            (after.ViewProjection, after.Position, after.Forward, after.Up, after.IsOrthographic)
        );

        void Change(Camera camera)
        {
            switch (change)
            {
                case "moves":
                    camera.Transform.LocalPosition = new(1, 2, -8);
                    break;
                case "turns":
                    camera.Transform.LocalEuler = new(10, 20, 0);
                    break;
                case "its holder moves":
                    // The camera's own local position stays as it was; only its place in the world
                    // moves.
                    camera.SceneObject.Parent!.Transform.Position = new(0, 3, 0);
                    break;
                case "widens":
                    camera.FieldOfView = 60;
                    break;
                case "goes flat":
                    camera.OrthographicSize = 5;
                    break;
                case "near":
                    camera.Near = 1;
                    break;
                case "far":
                    camera.Far = 50;
                    break;
                case "films into a texture":
                    // The texture's shape of 1 to 2 takes the place of the screen's 4 to 3.
                    camera.Target = new RenderTexture(256, 512);
                    break;
            }
        }
    }

    /// <summary>
    /// The camera sits on a child object, so that there is a holder to move.
    /// </summary>
    private static Camera Place()
    {
        var holder = new SceneObject("Boom").Spawn();
        var camera = holder.Add("Lens").Attach(new Camera());
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);
        return camera;
    }
}
