using System.Security.Cryptography;
using SkiaSharp;
using Svg.Skia;

namespace AssetBuilder;

/// <summary>Rasterises every SVG at the size it declares. Its path below the folder is its address.</summary>
internal static class Pictures
{
    private const string InterfaceIcons = "icons/";

    public static void AddTo(AssetPlan assets, string folder, OutputFolder cache, Mistakes mistakes)
    {
        foreach (var file in SourceFiles.Under(folder, "*.svg"))
        {
            try
            {
                var svg = File.ReadAllBytes(file);
                var png = cache.ReadOrMake($"{Convert.ToHexString(SHA256.HashData(svg))}.png", () => Rasterise(svg));
                var address = Path.ChangeExtension(SourceFiles.Relative(folder, file), null);
                assets.AddPicture(address, png, new(file));

                // The loading screen and its popups draw icons before any bundle is open.
                if (address.StartsWith(InterfaceIcons, StringComparison.Ordinal))
                    assets.AddLooseFile($"Icons/{address[InterfaceIcons.Length..]}.png", png);
            }
            catch (Exception error) when (error is System.Xml.XmlException or InvalidDataException)
            {
                mistakes.Add(new(file), error.Message);
            }
        }
    }

    private static byte[] Rasterise(byte[] source)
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
