using Engine.Text;

namespace Engine.Tests.Text;

public sealed class TextLayoutTests
{
    [Theory]
    [InlineData("Sometimes deals 120% damage (98 - 132) and marks the target.", "(98 - 132)")]
    public void A_lone_hyphen_between_spaces_keeps_its_neighbours_on_one_line(string text, string together)
    {
        List<StyledCharacter> characters = [];
        RichText.Parse(text, Font.Regular, readTags: false, characters);
        var layout = new TextLayout();
        var start = text.IndexOf(together, StringComparison.Ordinal);

        // Every width from a few words to the whole text, so that some line would end inside the range if it could.
        for (var width = 180f; width < 700; width += 7)
        {
            layout.Arrange(characters.ToArray(), 20, width);
            var line = layout.Lines.ToArray().Single(line => line.Start <= start && start < line.End);
            Assert.True(line.End >= start + together.Length, $"At {width}, a line ends inside \"{together}\"");
        }
    }
}
