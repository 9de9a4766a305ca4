/*
 * Arranges a sentence at many widths and checks that a stretch such as a range in brackets or a
 * folder name stays on one line, with no word split.
 */
using Engine.Text;

namespace Engine.Tests.Text;

public sealed class TextLayoutTests
{
    [Theory]
    [InlineData("Sometimes deals 120% damage (98 - 132) and marks the target.", "(98 - 132)")]
    [InlineData("It is already running. Close it, or choose another with --data-dir.", "--data-dir")]
    [InlineData("This could not be written to the log, /home/some-one/left-s-play/mirefold.log.", "left-s-play")]
    [InlineData(@"The file C:\Users\some-one\AppData\Local\Mirefold\server\accounts.db is damaged.", "some-one")]
    public void A_range_an_option_and_a_path_s_names_are_never_broken_across_lines(string text, string together)
    {
        List<StyledCharacter> characters = [];
        // Tags are not read, so characters match the text one for one and the index found in the
        // string can be compared with a line's Start and End.
        RichText.Parse(text, Font.Regular, readTags: false, characters);
        var layout = new TextLayout();
        var start = text.IndexOf(together, StringComparison.Ordinal);

        // Every width from a few words to the whole text, so that some line would end inside the range if it could.
        for (var width = 180f; width < 700; width += 7)
        {
            layout.Arrange(characters.ToArray(), 20, width);
            // End is exclusive, so a line ending exactly at start plus the length still holds the
            // whole stretch.
            var line = layout.Lines.ToArray().Single(line => line.Start <= start && start < line.End);
            Assert.True(line.End >= start + together.Length, $"At {width}, a line ends inside \"{together}\"");
            Assert.False(layout.SplitsWord, $"At {width}, a word is split");
        }
    }
}
