namespace Engine.Text;

/// <summary>The glyphs that text is drawn with, rasterised on first use onto pages shared by every screen.</summary>
public static class Glyphs
{
    /// <summary>
    /// Has every glyph rasterised again when next drawn, once the screens that used them have gone and nothing drawn with
    /// them lingers, if they fill more than one page: those drawn then go on the fewest pages, and the pages that nothing
    /// draws leave the graphics card as unused pictures do.
    /// </summary>
    public static void StartAfresh() => GlyphAtlas.Shared.StartAfresh();
}
