/*
 * Checks the window that tells the player why the program cannot start, by starting
 * LaunchRefusalScene directly in a World of its own. The one theory runs it with a note and a
 * readable table of texts, and then with neither, reads all the labels in the scene, and presses a
 * key that must end the program. The screen size and the device are set before the scene starts,
 * and the world moves on only when the test runs it.
 */
using Engine;
using Engine.Host;
using Engine.Input;
using Engine.UI;
using Game.Framework.Localization;
using Game.Scenes.Framework;
using Journeys.Sheets;

namespace Journeys.Startup;

/// <summary>The window of a launch that cannot go on, built as the program builds it: no bundle, content or server.</summary>
public sealed class LaunchRefusalTests
{
    private const string Reason =
        "Mirefold cannot start. The local server did not start. The file /home/someone/.local/share/Mirefold/server/"
        + "accounts.db is damaged. Restore a copy, or delete it to start anew.";

    private const string Note =
        "This could not be written to the log, /home/someone/.local/share/Mirefold/mirefold.log.";

    [Theory]
    [InlineData(true, Key.Return)]
    [InlineData(false, Key.Escape)]
    public void The_reason_reads_whole_over_the_mire_and_OK_Enter_or_Escape_ends_the_program(bool hasTexts, Key key)
    {
        using var log = new LogRecorder();
        using var world = new World();
        using var window = Shots.OpenWindowIfWanted();
        Screen.Resize(Shots.Width, Shots.Height);
        world.Provide(new Device { DataFolder = ShippedArt.DataFolder });
        var texts = Path.Combine(
            ShippedArt.DataFolder,
            LocalizationModule.SystemTablePath(LocalizationLanguage.Value.en)
        );

        // One flag governs both arguments: without texts there is no note either, and the path
        // names no table.
        LaunchRefusalScene.Start(Reason, hasTexts ? Note : null, hasTexts ? texts : "no such table");
        world.RunFor(1);
        Shots.Save(window, hasTexts ? "launch-refused" : "launch-refused-without-texts");
        Shots.AssertReadable("the refused launch");

        var shown = world
            .Scenes.Objects()
            .Select(node => node.Find<Label>())
            .OfType<Label>()
            .Select(label => label.Text)
            .ToList();
        // The list holds whole label texts, so a reason that was cut short or split over two
        // labels would not be found.
        Assert.Contains(Reason, shown);
        Assert.Equal(hasTexts, shown.Contains(Note));
        // Where the table of texts cannot be read, the title is left out rather than shown as its key.
        Assert.Equal(hasTexts, shown.Contains("MIREFOLD"));
        Assert.Contains("OK", shown);
        Assert.DoesNotContain(shown, text => text.StartsWith('['));
        Assert.Empty(log.Errors);

        // Checked before the key goes down, so that the quit found below can only come from the
        // press.
        Assert.False(world.QuitRequested);
        InputFeed.PressKey(key);
        world.RunFrames(1);
        InputFeed.ReleaseKey(key);
        world.RunFrames(1);
        Assert.True(world.QuitRequested, $"{key} did not end the program.");
    }
}
