namespace Engine.Rendering;

/// <summary>
/// The window's copies of pictures on the graphics card. A picture that nothing has drawn for a minute leaves the card
/// by itself and goes up again when it is next drawn; after a change of scene the game may let the pictures that only
/// the old scene drew go at once.
/// </summary>
public static class CardPictures
{
    private static Request Current => World.Current.Get<Request>();

    /// <summary>
    /// Set by the window that draws, of which a process has one: starts making a picture ready for the card.
    /// </summary>
    public static Action<Texture>? ReadiesAhead { get; set; }

    /// <summary>
    /// Has the window decode a picture and make it ready for the card on a worker thread, so that the frame that first
    /// draws it only hands it over: for a large picture that the next frame is to draw first, where decoding it would
    /// hold that frame up. Without a window, from a thread other than its own, or for a picture on the card already,
    /// nothing.
    /// </summary>
    public static void ReadyAhead(Texture texture) => ReadiesAhead?.Invoke(texture);

    /// <summary>
    /// Lets the pictures that nothing has drawn since <paramref name="realSeconds"/> of the world's real time leave the
    /// card as the next frame is drawn, as though a minute had gone by. What a camera films stays.
    /// </summary>
    public static void LetGoOfThoseUnusedSince(float realSeconds) =>
        Current.UnusedSince = Math.Max(Current.UnusedSince ?? realSeconds, realSeconds);

    /// <summary>
    /// Lets the pictures that were drawn since <paramref name="realSeconds"/> of the world's real time, but are not in
    /// the next frame, leave the card as that frame is drawn: those that only a screen now gone drew, while what was
    /// drawn before it stays for its minute. What a camera films stays.
    /// </summary>
    public static void LetGoOfThoseOnlyDrawnSince(float realSeconds) =>
        Current.OnlyDrawnSince = Math.Min(Current.OnlyDrawnSince ?? realSeconds, realSeconds);

    /// <summary>The moment that the game last asked about, once: the window takes it as it draws.</summary>
    public static float? TakeRequest()
    {
        var request = Current;
        var since = request.UnusedSince;
        request.UnusedSince = null;
        return since;
    }

    /// <summary>The moment of the last request for the pictures that a gone screen alone drew, once.</summary>
    public static float? TakeRequestForThoseOnlyDrawnSince()
    {
        var request = Current;
        var since = request.OnlyDrawnSince;
        request.OnlyDrawnSince = null;
        return since;
    }

    private sealed class Request
    {
        public float? UnusedSince { get; set; }
        public float? OnlyDrawnSince { get; set; }
    }
}
