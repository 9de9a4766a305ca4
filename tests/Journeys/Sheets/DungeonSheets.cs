/*
 * Lays out door signs and chests in a crypt room, takes a picture while the locked chest is still
 * opening, then checks that its animation comes to an end.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Scenes;
using Game.Battle.Flow.Rooms;
using Game.Scenes.Battle;
using Game.Scenes.Rooms;

namespace Journeys.Sheets;

public sealed class DungeonSheets
{
    [Fact]
    public void Door_signs_and_chests()
    {
        using var sheet = new ArtSheet();
        ArtSheet.Camera(RoomMeasures.BattleCamera, Vector3.Zero).Spawn();
        RoomFloor.Build(RoomTheme.Crypt).Root.Spawn();
        // One entry per sign, placed in the column of its index. The first sets no flag and so
        // shows the sign in its untouched state.
        string[][] kinds =
        [
            [],
            ["IsOpen", "isBoss"],
            ["IsOpen", "isCharacter"],
            ["IsOpen", "isQuest"],
        ];
        foreach (var (column, flags) in kinds.Index())
        {
            var sign = new Template(DoorIndicators.Sign).Spawn(
                RoomMeasures.Tile(column, 3) + Vector3.UnitY,
                Rotation.Euler(-45, 0, 0)
            );
            Array.ForEach(flags, flag => sign.Get<Animator>().SetBool(flag, true));
        }
        new Template(RoomChests.Secret).Spawn(RoomMeasures.Tile(0, 1), Quaternion.Identity);
        var chest = new Template(RoomChests.Locked)
            .Spawn(RoomMeasures.Tile(2, 1), Quaternion.Identity)
            .Get<InGameChestController>();
        chest.StartAnimation();
        sheet.Play(0.85f);
        sheet.Shoot("door-signs");

        // At 0.85 s the animation must still be running, or the picture above would have missed
        // it; at 1.35 s it must be over.
        Assert.False(chest.IsAnimationDone);
        sheet.Play(0.5f);
        Assert.True(chest.IsAnimationDone);
    }
}
