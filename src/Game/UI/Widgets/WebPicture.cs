/*
 * Downloads a picture in a routine whose last yielded value is the result: a sprite, or an error
 * beside a null sprite.
 */
using Engine.Host;
using Engine.Http;
using Engine.Rendering;
using Game.Framework;

namespace Game.UI.Widgets;

public static class WebPicture
{
    private const float TimeoutSeconds = 10;

    /// <summary>Ends on an <see cref="AsyncOperationResult{T}"/> with a sprite of the whole picture.</summary>
    public static IEnumerator LoadExternalImage(string url)
    {
        var problem = "The address is not http or https.";
        if (Device.ParseWebAddress(url) is not null)
        {
            // Disposed when the routine leaves this block, by the early exit too.
            using var call = new HttpCall(url) { TimeoutSeconds = TimeoutSeconds };
            yield return call.Send();
            if (call.Succeeded && Texture.Decode(call.Data) is { } picture)
            {
                yield return new AsyncOperationResult<Sprite>(new Sprite(picture));
                // Without this the failure below would follow the sprite as the last result.
                yield break;
            }
            // Also reached when the call succeeds but its data does not decode.
            problem = call.Error ?? "The answer holds no picture.";
        }
        yield return new AsyncOperationResult<Sprite>(new AsyncOperationError(problem), null);
    }
}
