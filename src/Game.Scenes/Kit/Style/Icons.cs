/*
 * Looks up icons by name, decoding each file on first request and handing out the same sprite
 * afterwards. The properties are fixed names passed to Get, which builds the path, tries the
 * cache, checks the name and only then touches the disk. A texture that needs its pixels again
 * goes back to the file through ReadAgain, so the files must stay in place while their icons are
 * in use. Failures return a shared blank sprite and are not cached.
 */
using System.Collections.Concurrent;
using Engine.Host;
using Engine.Rendering;

namespace Game.Scenes;

/// <summary>The pictures under assets/icons. They ship beside the bundles, so they are there from the first frame.</summary>
public static class Icons
{
    /// <summary>Where they ship, in the folder of the bundles.</summary>
    public const string FolderName = "Icons";

    /// <summary>
    /// The height of an icon in units, whatever its resolution: a file 128 pixels high gets 2
    /// pixels per unit and so still measures 64. The width follows from the same ratio.
    /// </summary>
    private const float NaturalSize = 64;

    /// <summary>
    /// Keyed by full path rather than by name, so a change of data folder leads to new entries. Two
    /// threads that miss at the same moment may both decode a file; the later one's sprite stays in
    /// the cache.
    /// </summary>
    private static readonly ConcurrentDictionary<string, Sprite> Loaded = [];
    /// <summary>
    /// One instance serves all failed lookups, so callers get a sprite instead of null and must not
    /// alter it.
    /// </summary>
    private static readonly Sprite Blank = new(new Texture(1, 1));

    /// <summary>
    /// Names are paths below the icon folder, with forward slashes and without the extension.
    /// Reading a property runs the lookup again, which is cheap once the icon is cached.
    /// </summary>
    public static Sprite Coin => Get("currency/coin");
    public static Sprite Coins => Get("currency/coins");
    public static Sprite Crown => Get("currency/crown");
    public static Sprite Experience => Get("currency/experience");
    public static Sprite Gem => Get("currency/gem");
    public static Sprite Gems => Get("currency/gems");
    public static Sprite Key => Get("currency/key");
    public static Sprite Points => Get("currency/points");
    public static Sprite Trophy => Get("currency/trophy");

    public static Sprite Achievements => Get("nav/achievements");
    public static Sprite Adventure => Get("nav/adventure");
    public static Sprite Arena => Get("nav/arena");
    public static Sprite Bag => Get("nav/bag");
    public static Sprite Cards => Get("nav/cards");
    public static Sprite Challenge => Get("nav/challenge");
    public static Sprite Chat => Get("nav/chat");
    public static Sprite Friends => Get("nav/friends");
    public static Sprite Guild => Get("nav/guild");
    public static Sprite Heroes => Get("nav/heroes");
    public static Sprite Leaderboard => Get("nav/leaderboard");
    public static Sprite Map => Get("nav/map");
    public static Sprite Profile => Get("nav/profile");
    public static Sprite Quests => Get("nav/quests");
    public static Sprite Shop => Get("nav/shop");

    public static Sprite Back => Get("ui/back");
    public static Sprite Bell => Get("ui/bell");
    public static Sprite Block => Get("ui/block");
    public static Sprite Check => Get("ui/check");
    public static Sprite Chest => Get("ui/chest");
    public static Sprite Close => Get("ui/close");
    public static Sprite Dice => Get("ui/dice");
    public static Sprite Down => Get("ui/down");
    public static Sprite Edit => Get("ui/edit");
    public static Sprite Exit => Get("ui/exit");
    public static Sprite Flag => Get("ui/flag");
    public static Sprite Gift => Get("ui/gift");
    public static Sprite Globe => Get("ui/globe");
    public static Sprite Hand => Get("ui/hand");
    public static Sprite Heart => Get("ui/heart");
    public static Sprite Help => Get("ui/help");
    public static Sprite Hourglass => Get("ui/hourglass");
    public static Sprite Info => Get("ui/info");
    public static Sprite Left => Get("ui/left");
    public static Sprite Lock => Get("ui/lock");
    public static Sprite Mail => Get("ui/mail");
    public static Sprite Menu => Get("ui/menu");
    public static Sprite Music => Get("ui/music");
    public static Sprite Offline => Get("ui/offline");
    public static Sprite Pause => Get("ui/pause");
    public static Sprite Plus => Get("ui/plus");
    public static Sprite Refresh => Get("ui/refresh");
    public static Sprite Right => Get("ui/right");
    public static Sprite Search => Get("ui/search");
    public static Sprite Send => Get("ui/send");
    public static Sprite Shield => Get("ui/shield");
    public static Sprite Skull => Get("ui/skull");
    public static Sprite Smile => Get("ui/smile");
    public static Sprite Sound => Get("ui/sound");
    public static Sprite Sparkle => Get("ui/sparkle");
    /// <summary>
    /// The hyphen passes the name check in Get, which besides ASCII letters and digits allows only
    /// it and the underscore within a part.
    /// </summary>
    public static Sprite StarEmpty => Get("ui/star-empty");
    public static Sprite Star => Get("ui/star");
    public static Sprite Timer => Get("ui/timer");
    public static Sprite Trash => Get("ui/trash");
    public static Sprite Up => Get("ui/up");
    public static Sprite Upgrade => Get("ui/upgrade");
    public static Sprite Warning => Get("ui/warning");

    /// <summary>The icon of a name such as "conditions/burn". An unknown one logs an error and is blank.</summary>
    public static Sprite Get(string name)
    {
        // Read on each call, so Device.Current must be set before any icon is asked for.
        var folder = Path.Combine(Device.Current.DataFolder, FolderName);
        // This only builds a string. A name with a leading slash would replace the folder here,
        // but it splits into an empty first part and so fails the check below before the file is
        // opened.
        var file = Path.Combine(folder, name + ".png");
        // Only names that passed the check and decoded are stored, so a hit can skip both.
        if (Loaded.TryGetValue(file, out var known))
            return known;

        // Names also come from label markup, which must not be able to reach outside the folder.
        var isName = name.Split('/')
            .All(part => part != "" && part.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-'));
        // The icon reads its file again whenever it decodes anew, rather than keep the file's bytes.
        if (
            isName
            && File.Exists(file)
            && Texture.Decode(File.ReadAllBytes(file), into => ReadAgain(file, into)) is { } texture
        )
            return Loaded[file] = new(texture) { Name = name, PixelsPerUnit = texture.Height / NaturalSize };

        // Scenes are also built where nothing has been shipped, as in the asset build itself.
        if (Directory.Exists(folder))
            Log.Error($"There is no icon \"{name}\".");
        // Since this result is not stored, the next request tries the file again, and an icon that
        // has arrived in the meantime is found.
        return Blank;

        static void ReadAgain(string file, Span<byte> into)
        {
            using var stream = File.OpenRead(file);
            // Fills the whole span or throws if the file has become shorter, so a truncated file
            // cannot pass for a complete one.
            stream.ReadExactly(into);
        }
    }
}
