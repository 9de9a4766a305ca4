/*
 * Checks that the device id survives a restart, played by a second Device on the same folder, and
 * that a new one serves where it cannot be stored.
 */
using Engine.Host;

namespace Engine.Tests;

public sealed class DeviceTests : WorldTest
{
    [Fact]
    public void The_id_is_kept_for_the_next_start_or_holds_for_this_one_where_it_cannot_be()
    {
        var device = World.Provide(new Device());
        var id = device.Id;
        Assert.Equal(id, new Device { UserFolder = device.UserFolder }.Id);

        // Something stands where the id is kept.
        var kept = Path.Combine(device.PersistentFolder, "device-id");
        File.Delete(kept);
        Directory.CreateDirectory(kept);
        var unkept = new Device { UserFolder = device.UserFolder };

        Assert.Equal(32, unkept.Id.Length);
        // An id that cannot be stored must still not change between two readings.
        Assert.Equal(unkept.Id, unkept.Id);
        Assert.NotEqual(id, unkept.Id);
        Assert.Contains(Logged.Entries, entry => entry.Message.Contains("cannot be kept"));
    }
}
