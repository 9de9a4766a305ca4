using Engine.Rendering;

namespace Game.Scenes.Rooms;

/// <summary>The colours of a place.</summary>
/// <param name="Dark">What everything fades into, and so the camera's clear colour.</param>
/// <param name="Liquid">The moat round the grid; <paramref name="Ripples"/> are its bright lines.</param>
public sealed record RoomPalette(
    Color Tile,
    Color OtherTile,
    Color Paving,
    Color Wall,
    Color Trim,
    Color Door,
    Color Cloth,
    Color Fire,
    Color Liquid,
    Color Ripples,
    Color Dark
);

/// <summary>A palette, and the props that turn the shared floors and walls into one particular place.</summary>
public abstract class RoomTheme
{
    /// <summary>How many different walls, floors and blockers each theme has.</summary>
    public const int Variants = 3;

    public static RoomTheme Crypt { get; } = new CryptTheme();
    public static RoomTheme Mire { get; } = new MireTheme();
    public static RoomTheme Forge { get; } = new ForgeTheme();
    public static IReadOnlyList<RoomTheme> All { get; } = [Crypt, Mire, Forge];

    /// <summary>The id of the theme's content record.</summary>
    public abstract string Id { get; }
    public abstract RoomPalette Palette { get; }

    /// <summary>What shows in the joints of the floor, and how much it glows.</summary>
    internal virtual (Color Color, float Glow) Grout => (Palette.Dark, 0);

    /// <summary>What shines through the high windows of the wall's upper storey.</summary>
    internal virtual Color Skylight => Palette.Fire;

    /// <summary>Dresses the back wall. The origin is at its foot, between the doors.</summary>
    internal abstract void DressWall(Diorama set, int variant);

    /// <summary>Dresses the moat and its banks, round a grid that reaches <paramref name="reach"/> towards the camera.</summary>
    internal abstract void DressBanks(Diorama set, float reach);

    /// <summary>Adds wear to one tile, whose middle is the origin.</summary>
    internal abstract void Weather(MeshBuilder tile, Diorama set);

    internal abstract void Blocker(Diorama set, int variant);

    /// <summary>The ground of the isles on the chapter map.</summary>
    internal virtual Color Turf => Palette.Tile;

    /// <summary>Stands a landmark on an isle of the chapter map, within about one unit of <paramref name="top"/>.</summary>
    internal virtual void DressIsle(Diorama set, Vector3 top, int variant) => set.Pier(top, 1 + variant * 0.3f);

    /// <summary>Puts something small in the water or lava of the chapter map.</summary>
    internal virtual void DressShallows(Diorama set, Vector3 place) =>
        set.Rock(place - Vector3.UnitY * 0.1f, set.Between(0.2f, 0.45f), Palette.Paving);
}
