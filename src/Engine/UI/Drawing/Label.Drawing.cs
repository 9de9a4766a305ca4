using System.Numerics;
using Engine.Text;

namespace Engine.UI;

public partial class Label
{
    private const int Ellipsis = '…';
    private const float ShiftsPerPixel = 3;

    private (float Density, int Generation, Color Color) _drawnWith;

    /// <summary>The width of the outline, in ems.</summary>
    public float Outline
    {
        get;
        set => SetLook(ref field, value);
    }

    /// <summary>How far a copy of the outline drops below the text, in ems.</summary>
    public float Drop
    {
        get;
        set => SetLook(ref field, value);
    }

    /// <summary>
    /// So many characters at the start are not drawn, and the rest stands where it would stand alone: the leading zeros
    /// of a counter that keeps its digits, which a player would read as part of the number.
    /// </summary>
    public int UnshownCharacters
    {
        get;
        set => SetLook(ref field, value);
    }

    public Color OutlineColor
    {
        get;
        set => SetLook(ref field, value);
    } = Color.Black;

    protected internal override void Draw(DrawList list, DrawState state)
    {
        var toScreen = state.ToScreen(Transform);
        var (shown, atRest) = (toScreen.Y.Length(), state.Root.Scale);
        if (shown == 0)
            return;

        // Text that is being scaled moves through a few coarse sizes, not a new set of glyphs every frame.
        var octaves = Math.Max(-2, MathF.Round(MathF.Log2(shown / atRest) * 2) / 2);
        var density = Math.Min(atRest * MathF.Pow(2, octaves), GlyphAtlas.LargestSize / FontSize);
        SetLook(ref _drawnWith, (density, GlyphAtlas.Shared.Generation, Color.WithAlpha(1)));
        if (Math.Abs(shown - density) < 1e-3f)
            toScreen.Translation = Vector2.Round(toScreen.Translation);
        DrawMesh(list, state with { Tint = state.Tint.WithAlpha(state.Tint.A * Alpha) }, toScreen);
    }

    protected override void BuildMesh(UiMesh mesh)
    {
        var size = Arranged.FontSize;
        if (Drop > 0)
            AddGlyphs(mesh, Outline * size, Drop * size, OutlineColor);
        if (Outline > 0)
            AddGlyphs(mesh, Outline * size, 0, OutlineColor);
        AddGlyphs(mesh, 0, 0, null);
    }

    private void AddGlyphs(UiMesh mesh, float outline, float drop, Color? backing)
    {
        foreach (var line in _layout.Lines)
        {
            var pen = PenAtStartOf(line) - new Vector2(0, drop);
            // The rest of the line takes the place that it would take alone.
            var unshown = Math.Min(line.End, UnshownCharacters);
            for (var i = line.Start; i < unshown; i++)
                pen.X -= _layout.Advance(_characters[i]) * (IsCut(line) ? 1 : 1 - Alignment.X);
            var limit = IsCut(line)
                ? UiRect.Bounds.Right - Font.Advance(Ellipsis) * _layout.FontSize
                : float.PositiveInfinity;
            for (var i = line.Start; i < Math.Min(line.End, VisibleCharacters); i++)
            {
                var character = _characters[i];
                var advance = _layout.Advance(character);
                if (i < unshown)
                {
                    pen.X += advance;
                    continue;
                }
                var isLast = pen.X + advance > limit;
                if (isLast)
                    character = character with { CodePoint = Ellipsis, Icon = null };
                var color = character.Color ?? _drawnWith.Color;
                if (character is { Icon: null, CodePoint: not '\n' })
                    AddGlyph(mesh, character, pen, outline, backing ?? color);
                else if (character.Icon is { } icon && backing is null)
                    AddIcon(mesh, icon, pen + new Vector2(advance / 2, 0), _layout.FontSize * character.Scale);
                if (isLast)
                    break;
                pen.X += advance;
            }
        }
    }

    private void AddGlyph(UiMesh mesh, StyledCharacter character, Vector2 pen, float outline, Color color)
    {
        var density = _drawnWith.Density;
        var x = MathF.Round(pen.X * density * ShiftsPerPixel);
        var pixel = new Vector2(MathF.Floor(x / ShiftsPerPixel), MathF.Round(pen.Y * density));
        var shift = (x - pixel.X * ShiftsPerPixel) / ShiftsPerPixel;
        var size = Math.Min(_layout.FontSize * character.Scale * density, GlyphAtlas.LargestSize * 2);
        var glyph = GlyphAtlas.Shared[new(character.Font, character.CodePoint, size, outline * density, shift)];
        var box = Rect.Between((pixel + glyph.Box.Min) / density, (pixel + glyph.Box.Max) / density);
        mesh.AddQuad(glyph.Page, box, glyph.UvMin, glyph.UvMax, color);
    }

    private static void AddIcon(UiMesh mesh, string name, Vector2 onBaseline, float em)
    {
        var center = onBaseline + new Vector2(0, Font.CapHeight * em / 2);
        var half = new Vector2(TextLayout.IconSize * em / 2);
        if (RichText.IconSource?.Invoke(name) is { } sprite)
            mesh.AddSprite(sprite, Rect.Between(center - half, center + half), Color.White);
    }
}
