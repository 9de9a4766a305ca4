using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class TextureTests
{
    private readonly Texture _picture = Texture.Paint(20, 30, (u, v) => new Color(u, v, 1, 0.5f));

    [Fact]
    public void A_picture_survives_a_png_file() =>
        Assert.Equal(_picture.Pixels, Texture.Decode(_picture.EncodePng())!.Pixels);

    [Theory, InlineData(0), InlineData(8), InlineData(60)]
    public void A_damaged_file_gives_no_texture(int bytesLeft) =>
        Assert.Null(Texture.Decode(_picture.EncodePng().AsSpan(0, bytesLeft)));

    [Fact]
    public void A_write_past_the_edge_does_not_wrap_into_the_next_row() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => _picture.Write(19, 0, 2, 1, new byte[8]));
}
