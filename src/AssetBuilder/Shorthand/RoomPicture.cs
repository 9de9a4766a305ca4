using Newtonsoft.Json.Linq;

namespace AssetBuilder.Shorthand;

/// <summary>Turns the picture of a grid into its tiles. The last line is row 0, where the heroes come in.</summary>
internal static class RoomPicture
{
    public const string Key = "$picture";
    public const string LegendKey = "legend";

    private const char Empty = '.';

    /// <param name="picture">Lines of one character a tile; blanks are for the eye.</param>
    /// <param name="legend">The tile that each character stands for.</param>
    public static JArray Tiles(JToken? picture, JToken? legend)
    {
        var rows = (picture as JArray ?? []).Select(line => line.ToString().Replace(" ", "")).Reverse().ToList();
        if (rows.Count == 0 || rows.Exists(row => row.Length != rows[0].Length))
            throw new FormatException("A picture is a list of lines of one length.");

        return [.. rows.SelectMany((row, y) => row.Select((sign, x) => Tile(sign, x, y)))];

        JObject Tile(char sign, int x, int y)
        {
            var tile =
                sign == Empty
                    ? []
                    : (legend as JObject)?[sign.ToString()]?.DeepClone() as JObject
                        ?? throw new FormatException($"The legend has no '{sign}'.");
            (tile["x"], tile["y"]) = (x, y);
            return tile;
        }
    }
}
