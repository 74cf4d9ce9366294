/*
 * Checks that ReleasePixels gives up pixel data only for a texture marked Immutable: a refusal
 * leaves the texture usable, while a success makes later pixel access throw.
 */
using Quillmark.Engine;

namespace Quillmark.Tests.EngineGraphics;

public class TexturePixelsTests
{
    [Fact]
    public void Only_an_unchangeable_texture_gives_up_its_pixels_and_it_keeps_its_size()
    {
        var art = new Texture("art", new CpuImage(8, 4)) { Immutable = true };
        var canvas = new Texture("canvas", new CpuImage(8, 4));

        Assert.False(canvas.ReleasePixels());
        Assert.True(canvas.HasPixels);
        // The refused release must leave the texture editable, so this change still raises the
        // version to 1.
        canvas.MarkChanged();
        Assert.Equal(1, canvas.Version);

        Assert.True(art.ReleasePixels());
        Assert.False(art.HasPixels);
        // sprites still measure against it
        Assert.Equal((8, 4), (art.Width, art.Height));
        Assert.Throws<InvalidOperationException>(() => art.Image);
        Assert.Throws<InvalidOperationException>(art.MarkChanged);
    }
}
