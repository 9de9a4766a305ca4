/*
 * Pictures the game's figures: in grids by group, by gear and by animation state, as portraits,
 * and at battle size in their rooms. Shelve does the work for the grids: it places a camera that
 * fits the rows and columns, puts each figure on a scaled stand and returns the figures, so that a
 * test can pose them further. Cell and Camera share one layout with cells one unit wide, and the
 * portraits use them directly.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Scenes;
using Game.Scenes.Figures;
using Game.Scenes.Rooms;

namespace Journeys.Sheets;

public sealed class FigureSheets
{
    /// <summary>
    /// One column of the gear sheet each, in this order.
    /// </summary>
    private static readonly string[] Rarities = ["cmn", "rar", "epc", "lgd"];

    [Theory]
    [InlineData("heroes", 2)]
    [InlineData("monsters", 3)]
    [InlineData("bosses", 2)]
    public void Idle_and_mid_attack(string group, int columns)
    {
        using var sheet = new ArtSheet();
        // Obstacles are pictured along with the monsters, and any other group name falls through
        // to the bosses.
        IEnumerable<string> ids = group switch
        {
            "heroes" => Looks.HeroIds,
            "monsters" => [.. Looks.MonsterIds, .. Looks.ObstacleIds],
            _ => Looks.BossIds,
        };
        var figures = Shelve(ids.Select(id => Figure.Build(id).Dress()), columns);
        sheet.Play(0.3f);
        sheet.Shoot($"figures-{group}");

        foreach (var figure in figures)
        {
            // The second callback stops the animator, so a figure holds the pose it has when that
            // mark is reached. Attacks of different lengths can thus share one picture.
            figure.OnMarks(() => { }, () => figure.Animator.Speed = 0);
            figure.Animator.SetTrigger("Attack");
            figure.Root.Transform.Rotate(new(0, 30, 0));
        }
        // Has to be long enough for the figures to reach their mark; a later one would be caught
        // still moving.
        sheet.Play(1);
        sheet.Shoot($"figures-{group}-attack");
    }

    [Fact]
    public void Gear_by_rarity()
    {
        using var sheet = new ArtSheet();
        // Four columns match the four rarities, so each row shows one hero.
        var figures = Shelve(
            Looks.HeroIds.SelectMany(id => Rarities.Select(rarity => Figure.Build(id).Dress(rarity))),
            4
        );
        sheet.Play(0.3f);
        sheet.Shoot("figures-gear");
        // No time is played after the turn, so the second picture shows the same poses from
        // behind.
        figures.ForEach(figure => figure.Root.Transform.Rotate(new(0, 180, 0)));
        sheet.Shoot("figures-gear-behind");
    }

    [Fact]
    public void Every_state()
    {
        using var sheet = new ArtSheet();
        // This figure is built just to read its list of states. States with an empty clip are left
        // out, as there is nothing to show.
        var states = Figure.Build("ft01").Animator.BaseLayer.States.Where(state => state.Clip.Length > 0).ToList();
        // Builds one figure per state; Zip then pairs them in the same order.
        foreach (var (figure, state) in Shelve(states.Select(_ => Figure.Build("ft01").Dress()), 4).Zip(states))
        {
            // The dead state is taken at 1 and the others at 0.27. No time is played before the
            // picture, so these are the poses it shows.
            figure.Animator.Play(state.Name, state.Name == "dead" ? 1 : 0.27f);
            figure.Root.Transform.Rotate(new(0, 25, 0));
        }
        sheet.Shoot("figures-states");
    }

    [Fact]
    public void Portraits_as_door_teasers() =>
        ArtSheet.Show(
            "figures-portraits",
            () =>
            {
                var sheet = new SceneObject("Sheet");
                // Room for 28 portraits. Cell below uses the same 4 columns, so the two must
                // change together, and more ids would run out of the picture at the bottom.
                sheet.Add(Camera(rows: 7, columns: 4));
                // One mesh serves all portraits and only the material differs. At 0.95 of a cell
                // it leaves a narrow gap between neighbours.
                var card = new MeshBuilder().Quad(default, new(0.95f)).Build();
                foreach (var (i, id) in Looks.HeroIds.Concat(Looks.MonsterIds).Concat(Looks.BossIds).Index())
                    sheet
                        .Add(id)
                        .Attach(new MeshRenderer(card, Material.Unlit(Portraits.Take(id).Texture)))
                        .Transform.Position = Cell(i, 4);
                return sheet;
            }
        );

    [Theory]
    [InlineData("theme_00", "hum05_v10 hum05_v11 hum03_v10 und01_v10 hum03_v20 spawner_bones", "cl01 wz01 ft01 ra01")]
    [InlineData("theme_01a", "hum04_v10 mon01_v10 ooz01_v10 und04_v10 gia03_v20 wall_stone", "ba01 ro01 ra01 wz01")]
    [InlineData("theme_02", "hum02_v10 hum06_v10 cst03_v10 gia01_v10 und06_v20", "ft01 ba01 cl01 ro01")]
    public void At_battle_size(string themeId, string monsters, string heroes)
    {
        using var sheet = new ArtSheet();
        var theme = RoomTheme.All.Single(theme => theme.Id == themeId);
        var camera = ArtSheet.Camera(RoomMeasures.BattleCamera, default, RoomMeasures.FieldOfView).Spawn();
        // Replaces the aim that ArtSheet.Camera has just set with the angles used in battle.
        camera.Transform.Euler = RoomMeasures.CameraEuler;
        RoomWalls.Ordinary(theme, 0).Spawn();
        RoomFloor.Build(theme).Root.Spawn();
        // The first four stand in row 3, columns 0 to 3. Later ones go one row nearer and one
        // column over: index 4 lands on column 1, row 2, and index 5 on column 2, row 2.
        foreach (var (i, id) in monsters.Split(' ').Index())
            Figure.Build(id).Root.Spawn().Transform.Position = RoomMeasures.Tile(i % 4 + i / 4, 3 - i / 4);
        foreach (var (i, id) in heroes.Split(' ').Index())
        {
            var hero = Figure.Build(id).Dress();
            hero.Root.Spawn().Transform.Position = RoomMeasures.Tile(i, 0);
            hero.Root.Transform.Euler = new(0, 180, 0);
            hero.Animator.SetBool("InCombat", true);
        }
        sheet.Play(0.5f);
        sheet.Shoot($"figures-{themeId}");
    }

    [Theory]
    [InlineData("iron_golem", "theme_00")]
    [InlineData("skarlith", "theme_01a")]
    [InlineData("red_dragon", "theme_02")]
    [InlineData("earth_elemental", "theme_00")]
    [InlineData("fire_giant", "theme_02")]
    public void A_boss_in_its_room(string id, string themeId) =>
        ArtSheet.Show(
            $"figures-{id}",
            () =>
            {
                var theme = RoomTheme.All.Single(theme => theme.Id == themeId);
                // Nothing is spawned here. ArtSheet.Show spawns the returned root, so the camera,
                // walls, floor and boss all have to hang under it.
                var room = new SceneObject("Sheet");
                room.Add(ArtSheet.Camera(RoomMeasures.BossBattleCamera, default)).Transform.Euler =
                    RoomMeasures.CameraEuler;
                room.Add(RoomWalls.Boss(theme));
                room.Add(RoomFloor.Build(theme).Root);
                room.Add(Figure.Build(id).Root).Transform.Position = RoomMeasures.Zone(RoomMeasures.Rows);
                return room;
            }
        );

    /// <summary>Stands figures in a grid, each shrunk to fit its cell and seen a little from above.</summary>
    private static List<Figure> Shelve(IEnumerable<Figure> figures, int columns)
    {
        // Evaluated once, since a second pass over the sequence would build new figures, and the
        // caller would pose others than those on the stands.
        var shelved = figures.ToList();
        // Rounds the rows up: 9 figures in 4 columns give (9 + 3) / 4 = 3 rows.
        Camera((shelved.Count + columns - 1) / columns, columns).Spawn();
        foreach (var (i, figure) in shelved.Index())
        {
            // The stand carries position, tilt and scale, so a test can turn the figure's own root
            // without upsetting the layout.
            var stand = new SceneObject("Stand");
            stand.Add(figure.Root).Transform.LocalEuler = new(0, 14, 0);
            stand.Transform.Position = Cell(i, columns) - new Vector3(0, 0.42f, 0);
            stand.Transform.LocalEuler = new(16, 0, 0);
            // The larger of height and width is scaled to 0.84 of a cell, but never counted as
            // less than 1.6. A height of 2.1 gives a scale of 0.4; a height of 1.2 gives 0.525 and
            // a size of 0.63, so small figures still look small.
            stand.Transform.LocalScale = new(0.84f / Math.Max(Math.Max(figure.Height, Width(figure)), 1.6f));
            stand.Spawn();
        }
        return shelved;
    }

    /// <summary>How wide the body is, for the wall that spans a whole row.</summary>
    private static float Width(Figure figure) =>
        figure.Body.Parts.Max(part => part.Mesh.Bounds.Size.X) * figure.Model.Transform.LocalScale.X;

    /// <summary>
    /// Rows grow downwards: index 5 in 4 columns is at (1, -1, 0).
    /// </summary>
    private static Vector3 Cell(int index, int columns) => new(index % columns, -(index / columns), 0);

    private static SceneObject Camera(int rows, int columns)
    {
        // The middle between the first and last cell: 7 rows and 4 columns give (1.5, -3, 0).
        var middle = new Vector3(columns - 1, 1 - rows, 0) / 2;
        var camera = ArtSheet.Camera(middle + new Vector3(0, 0, 6), middle);
        // Half the visible height, taken from whichever of rows and columns needs more room. With
        // 7 rows, 4 columns and a screen twice as high as wide, 4 × 2 = 8 beats 7, which gives 4
        // plus the margin of 0.05.
        camera.Get<Camera>().OrthographicSize = Math.Max(rows, columns * (float)Shots.Height / Shots.Width) / 2 + 0.05f;
        camera.Get<Camera>().ClearColor = Color.Hex(0x554c74);
        return camera;
    }
}
