/*
 * Plans a PNG for every SVG under a folder. AddTo asks Variants which addresses a drawing stands
 * for and with what colours, and rasterises each result unless the cache already has it. The file
 * name alone decides how many variants a drawing gives: one per rarity, a single rarity, or just
 * itself.
 */
using System.Security.Cryptography;
using System.Text;
using SkiaSharp;
using Svg.Skia;

namespace AssetBuilder;

/// <summary>Rasterises every SVG at the size it declares. Its path below the folder is its address.</summary>
internal static class Pictures
{
    private const string InterfaceIcons = "icons/";
    private const string PerRarity = ".rarities";

    private const string Glint =
        """<path d="M55 2l2 6 6 2-6 2-2 6-2-6-6-2 6-2z" fill="#fff" stroke="#120d1c" stroke-width="1.2" stroke-linejoin="round"/>""";

    /// <summary>
    /// An item is drawn once, in the first of these trims. A rarity whose item reads as another thing has a drawing of its
    /// own beside it, <c>name.code.svg</c>, in the same first trim.
    /// </summary>
    private static readonly (string Code, string Light, string Dark, string Extra)[] Trims =
    [
        ("cmn", "#c9ced9", "#7d8499", ""),
        ("rar", "#7cc8ff", "#2460c4", ""),
        ("epc", "#e08cff", "#8a2fd0", Glint),
        ("lgd", "#fff2a8", "#f59a12", Glint),
    ];

    public static void AddTo(AssetPlan assets, string folder, OutputFolder cache, Mistakes mistakes)
    {
        var files = SourceFiles.Under(folder, "*.svg").ToList();
        // All names are collected before any drawing is handled, because Variants must know
        // whether a rarity has its own drawing, wherever that file comes in the order.
        var names = files.Select(file => Name(folder, file)).ToHashSet(StringComparer.Ordinal);
        foreach (var file in files)
        {
            try
            {
                foreach (var (address, source) in Variants(Name(folder, file), File.ReadAllText(file), names))
                {
                    var svg = Encoding.UTF8.GetBytes(source);
                    // The key is the hash of the SVG text after its colours are changed, so each
                    // trim is cached apart, and an edited drawing or trim gets a new file.
                    var png = cache.ReadOrMake(
                        $"{Convert.ToHexString(SHA256.HashData(svg))}.png",
                        () => Rasterise(svg)
                    );
                    assets.AddPicture(address, png, new(file));

                    // The loading screen and its popups draw icons before any bundle is open.
                    if (address.StartsWith(InterfaceIcons, StringComparison.Ordinal))
                        assets.AddLooseFile($"Icons/{address[InterfaceIcons.Length..]}.png", png);
                }
            }
            catch (Exception error) when (error is System.Xml.XmlException or InvalidDataException)
            {
                // A drawing that cannot be read is noted against its file, and the loop goes on to
                // the next.
                mistakes.Add(new(file), error.Message);
            }
        }
    }

    /// <summary>
    /// Takes off only the last extension, so "items/sword.rarities.svg" keeps the ".rarities" that
    /// Variants looks for.
    /// </summary>
    private static string Name(string folder, string file) =>
        Path.ChangeExtension(SourceFiles.Relative(folder, file), null);

    private static IEnumerable<(string Address, string Svg)> Variants(
        string name,
        string svg,
        IReadOnlySet<string> names
    )
    {
        if (name.EndsWith(PerRarity, StringComparison.Ordinal))
        {
            var item = name[..^PerRarity.Length];
            // With "items/sword.rarities" and "items/sword.lgd" both present, this gives
            // sword_cmn, sword_rar and sword_epc; the other file gives sword_lgd below. Without
            // the filter, both would claim that last address.
            return Trims
                .Where(trim => !names.Contains($"{item}.{trim.Code}"))
                .Select(trim => ($"{item}_{trim.Code}", InTrim(svg, trim)));
        }
        foreach (var trim in Trims)
            if (name.EndsWith($".{trim.Code}", StringComparison.Ordinal))
                return [($"{name[..^(trim.Code.Length + 1)]}_{trim.Code}", InTrim(svg, trim))];
        // A drawing with neither ending keeps its colours and its name.
        return [(name, svg)];
    }

    /// <summary>
    /// Works on the text, so a drawing must spell the first trim's two colours exactly as the table
    /// does. No trim's light colour equals the first one's dark, so the second replacement leaves
    /// the first alone. The extra goes before the closing tag and is thus drawn on top.
    /// </summary>
    private static string InTrim(string svg, (string Code, string Light, string Dark, string Extra) trim) =>
        svg.Replace(Trims[0].Light, trim.Light)
            .Replace(Trims[0].Dark, trim.Dark)
            .Replace("</svg>", trim.Extra + "</svg>");

    public static byte[] Rasterise(byte[] source)
    {
        using var svg = new SKSvg();
        // The pattern refuses a picture that failed to load as well as one under a pixel wide or
        // high.
        if (svg.Load(new MemoryStream(source)) is not { CullRect: { Width: >= 1, Height: >= 1 } size } picture)
            throw new InvalidDataException("The picture needs a width and a height.");

        // Fractions are rounded up so that no edge is cut: a width of 32.5 gives 33 pixels.
        using var surface = SKSurface.Create(
            new SKImageInfo((int)MathF.Ceiling(size.Width), (int)MathF.Ceiling(size.Height))
        );
        surface.Canvas.Clear(SKColors.Transparent);
        surface.Canvas.DrawPicture(picture);
        using var image = surface.Snapshot();
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }
}
