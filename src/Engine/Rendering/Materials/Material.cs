namespace Engine.Rendering;

public enum Blending
{
    Opaque,
    Alpha,
    Additive,
}

/// <summary>How a surface is drawn. Everyone who holds the same material sees a write to it.</summary>
public sealed class Material : PropertyBlock
{
    private const float FigureOutline = 0.016f;

    public string Name { get; set; } = "";

    /// <summary>Whether the toon lighting applies. Vertices can still opt out one by one.</summary>
    public bool IsLit { get; set; }

    public Blending Blending { get; set; }

    /// <summary>How far the dark outline stands off the surface, in the mesh's own units; 0 for none.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>Draws over whatever stands in front of it.</summary>
    public bool IgnoresDepth { get; set; }

    public Texture? MainTexture
    {
        get => GetTexture(PropertyId.MainTexture);
        set => SetTexture(PropertyId.MainTexture, value);
    }

    public Color BaseColor
    {
        get => GetColor(PropertyId.BaseColor);
        set => SetColor(PropertyId.BaseColor, value);
    }

    /// <summary>Lit and outlined; it can be tinted and dissolved.</summary>
    public static Material Toon(float outlineWidth = FigureOutline)
    {
        var material = new Material
        {
            Name = "Toon",
            IsLit = true,
            OutlineWidth = outlineWidth,
        };
        material.SetColor(PropertyId.Color, Color.White);
        material.SetFloat(PropertyId.ColorOpacity, 0);
        material.SetFloat(PropertyId.SliceAmount, 0);
        material.SetTexture(PropertyId.SliceGuide, null);
        material.SetTexture(PropertyId.BurnRamp, null);
        return material;
    }

    /// <summary>The toon look without its outline, for floors and walls.</summary>
    public static Material Scenery() => Toon(outlineWidth: 0);

    public static Material Unlit(Texture? texture = null, Blending blending = Blending.Alpha) =>
        new()
        {
            Name = "Unlit",
            Blending = blending,
            MainTexture = texture,
        };

    /// <summary>Adds its light to what lies behind it.</summary>
    public static Material Glow(Texture? texture = null) => Unlit(texture, Blending.Additive);

    /// <summary>For interface graphics: saturation 0 greys them out, brightness below 1 darkens them.</summary>
    public static Material Interface(float saturation = 1, float brightness = 1)
    {
        var material = new Material { Name = "Interface", Blending = Blending.Alpha };
        material.SetFloat(PropertyId.Saturation, saturation);
        material.SetFloat(PropertyId.Brightness, brightness);
        return material;
    }

    public Material Copy()
    {
        var copy = new Material
        {
            Name = Name,
            IsLit = IsLit,
            Blending = Blending,
            OutlineWidth = OutlineWidth,
            IgnoresDepth = IgnoresDepth,
        };
        copy.CopyFrom(this);
        return copy;
    }
}
