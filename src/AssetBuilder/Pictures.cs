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

    /// <summary>An item is drawn once, in the first of these trims.</summary>
    private static readonly (string Code, string Light, string Dark, string Extra)[] Trims =
    [
        ("cmn", "#c9ced9", "#7d8499", ""),
        ("rar", "#7cc8ff", "#2460c4", ""),
        ("epc", "#e08cff", "#8a2fd0", Glint),
        ("lgd", "#fff2a8", "#f59a12", Glint),
    ];

    public static void AddTo(AssetPlan assets, string folder, OutputFolder cache, Mistakes mistakes)
    {
        foreach (var file in SourceFiles.Under(folder, "*.svg"))
        {
            try
            {
                var name = Path.ChangeExtension(SourceFiles.Relative(folder, file), null);
                foreach (var (address, source) in Variants(name, File.ReadAllText(file)))
                {
                    var svg = Encoding.UTF8.GetBytes(source);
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
                mistakes.Add(new(file), error.Message);
            }
        }
    }

    private static IEnumerable<(string Address, string Svg)> Variants(string name, string svg) =>
        name.EndsWith(PerRarity, StringComparison.Ordinal)
            ? Trims.Select(trim =>
                (
                    $"{name[..^PerRarity.Length]}_{trim.Code}",
                    svg.Replace(Trims[0].Light, trim.Light)
                        .Replace(Trims[0].Dark, trim.Dark)
                        .Replace("</svg>", trim.Extra + "</svg>")
                )
            )
            : [(name, svg)];

    public static byte[] Rasterise(byte[] source)
    {
        using var svg = new SKSvg();
        if (svg.Load(new MemoryStream(source)) is not { CullRect: { Width: >= 1, Height: >= 1 } size } picture)
            throw new InvalidDataException("The picture needs a width and a height.");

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
