using System.Numerics;
using Engine;
using Engine.Scenes;
using Game.Battle.Flow.Information;
using Game.Battle.Units;
using Game.Battle.Units.Behaviours;
using Game.Scenes.Rooms;
using Journeys.Battle;
using static Game.Battle.Units.BaseAnimationController;
using static Game.Scenes.Rooms.RoomMeasures;

namespace Journeys.Units;

/// <summary>
/// Every hero, in every outfit, at every place where the party waits before the doors: clear of each theme's walls,
/// whatever stands between or before their doors, and any blocker on the back row.
/// </summary>
public sealed class DoorPlaceTests : BattleStage
{
    [Fact]
    public void The_party_waits_at_the_doors_clear_of_every_piece_of_the_room()
    {
        var heroes = HeroIds();
        var faults = new SortedSet<string>();
        foreach (var theme in RoomTheme.All)
        {
            List<SceneObject> ordinary =
            [
                .. Enumerable
                    .Range(0, RoomTheme.Variants)
                    .Select(variant => Named(RoomWalls.Ordinary(theme, variant), $"wall {variant}")),
                .. Enumerable
                    .Range(0, RoomTheme.Variants)
                    .Select(variant => Named(RoomWalls.Secret(theme, variant), $"treasure wall {variant}")),
            ];
            List<SceneObject> boss = [RoomWalls.Boss(theme)];
            List<SceneObject> blockers =
            [
                .. from variant in Enumerable.Range(0, RoomTheme.Variants)
                from column in Enumerable.Range(0, Columns)
                select Placed(
                    Named(TileProps.Blocker(theme, variant), $"blocker {variant} in column {column}"),
                    Tile(column, Rows - 1),
                    mirror: 1
                ),
            ];
            foreach (var piece in ordinary.Concat(boss))
                piece.Spawn();
            ordinary.AddRange([.. Doors(theme, anchor: Vector3.Zero), .. blockers]);
            boss.AddRange([.. Doors(theme, BossWallShift), .. blockers]);

            foreach (var hero in heroes)
            foreach (var rarity in Rarities)
            {
                var party = Enumerable
                    .Range(0, Columns)
                    .Select(place => (Place: place, Hero: Enter<HeroController>(Dressed(hero, rarity, place))))
                    .ToList();
                foreach (var (room, shift) in new[] { (ordinary, Vector3.Zero), (boss, BossWallShift) })
                {
                    foreach (var (place, figure) in party)
                    {
                        figure.Transform.Position = VotePlace(place) + shift;
                        figure.SceneObject.Name =
                            $"{theme.Id} {(shift == Vector3.Zero ? "room" : "boss room")}: {hero} {rarity} at place {place}";
                        figure.AnimationController.Play(Animations.Idle);
                    }
                    // Through a breath.
                    for (var look = 0; look < 3; look++)
                    {
                        World.RunFor(0.4f);
                        faults.UnionWith(Apart.Clear(party.Select(each => each.Hero.SceneObject), room));
                    }
                }
                foreach (var (_, figure) in party)
                    DeathBehaviour.DestroyEntity(figure);
            }
            foreach (var piece in ordinary.Concat(boss).Distinct())
                piece.Destroy();
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>Every piece that may stand in a door on either side: the open door, the rubble and the grating.</summary>
    private static IEnumerable<SceneObject> Doors(RoomTheme theme, Vector3 anchor) =>
        from mirror in (int[])[1, -1]
        from door in new[] { Doorways.Passage(theme), Doorways.Impasse(theme), Doorways.Locked(theme) }
        select Placed(Named(door, $"{(mirror > 0 ? "left" : "right")} {door.Name}"), anchor, mirror);

    private static SceneObject Named(SceneObject piece, string name)
    {
        piece.Name = name;
        return piece;
    }

    private static SceneObject Placed(SceneObject piece, Vector3 at, int mirror)
    {
        piece.Spawn();
        piece.Transform.Position = at;
        piece.Transform.LocalScale = new(mirror, 1, 1);
        return piece;
    }

    private CharacterInformation Dressed(string hero, string rarity, int column)
    {
        var information = Describe(UnitType.Hero, hero, column, 0);
        foreach (var item in information.Equipments!)
            item.Id = item.Id[..^3] + rarity;
        return information;
    }
}
