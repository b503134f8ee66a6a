namespace Palvero.Tests.Platform;

public class TextureTests
{
    [Fact]
    public void Only_a_painted_picture_lets_its_pixels_go_and_it_paints_the_same_ones_again()
    {
        var drawn = new Texture(2, 1);
        drawn.Pixels[1] = new PackedColor(9, 8, 7, 255);
        var painted = Texture.Generate(2, 1, (u, _) => new Color(u, 0.5f, 0));
        var first = painted.Pixels.ToArray();

        drawn.ReleasePixels();
        painted.ReleasePixels();

        Assert.Equal(new PackedColor(9, 8, 7, 255), drawn.Pixels[1]);
        Assert.Equal(first, painted.Pixels.ToArray());
    }
}
