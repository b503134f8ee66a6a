/*
 * Checks when a texture may drop its pixels and when its painter runs. A texture with a painter
 * can release its pixels and make them again on the next read, while one drawn by hand has to keep
 * them.
 */
namespace Palvero.Tests.Platform;

public class TextureTests
{
    [Fact]
    public void Only_a_painted_picture_lets_its_pixels_go_and_it_paints_the_same_ones_again()
    {
        var drawn = new Texture(2, 1);
        drawn.Pixels[1] = new PackedColor(9, 8, 7, 255);
        var painted = Texture.Generate(2, 1, (u, _) => new Color(u, 0.5f, 0));
        // The copy is taken before the release, so the later comparison is with the first
        // painting.
        var first = painted.Pixels.ToArray();

        drawn.ReleasePixels();
        painted.ReleasePixels();

        Assert.Equal(new PackedColor(9, 8, 7, 255), drawn.Pixels[1]);
        Assert.Equal(first, painted.Pixels.ToArray());
    }

    [Fact]
    public void A_picture_of_what_changes_paints_on_the_reading_thread_what_is_there_then()
    {
        var shown = (byte)1;
        var painters = new List<int>();
        var sign = new Texture(
            1,
            1,
            texels =>
            {
                painters.Add(Environment.CurrentManagedThreadId);
                texels[0] = new PackedColor(shown, 0, 0, 255);
            }
        )
        {
            PaintsWhenRead = true,
        };

        // Prepare must leave the painting to the read: work done on another thread would put a
        // different id in the list.
        sign.Prepare();
        Assert.Equal(1, sign.Pixels[0].R);
        shown = 2;
        // The painted pixels are kept, so the new value shows only after a release.
        Assert.Equal(1, sign.Pixels[0].R);
        sign.ReleasePixels();
        sign.Prepare();

        Assert.Equal(2, sign.Pixels[0].R);
        Assert.Equal([Environment.CurrentManagedThreadId, Environment.CurrentManagedThreadId], painters);
    }
}
