/*
 * Checks how CardData.GetReadableTexture turns a texture into one whose pixels can be read. A
 * texture in memory and one backed by a PNG both yield a result, while a render texture yields
 * null and one error that names it.
 */
using Foilpack.Engine;
using Foilpack.Engine.Hosting;
using Foilpack.Engine.Logging;
using Foilpack.Engine.Rendering;
using Foilpack.Game.Core.Data;

namespace Foilpack.Game.Tests.Core.Data;

public class ReadableTextureTests
{
    [Fact]
    public void A_texture_in_memory_is_copied_and_the_copy_is_its_own()
    {
        var source = new Texture("art", 3, 2) { Filter = TextureFilter.Point };
        source.SetPixel(2, 1, new Color(1, 0, 0, 1));

        var copy = CardData.GetReadableTexture(source)!;
        // Repainting the source after the copy is taken is what proves the copy has its own
        // pixels: with shared storage the copy's pixel would now be blue and the last assertion
        // would fail.
        source.SetPixel(2, 1, new Color(0, 0, 1, 1));

        Assert.Equal((3, 2, TextureFilter.Point), (copy.Width, copy.Height, copy.Filter));
        Assert.Equal(new Color(1, 0, 0, 1), copy.GetPixel(2, 1));
    }

    [Fact]
    public void A_png_texture_is_decoded_and_a_gpu_only_one_is_refused_by_name()
    {
        var path = Path.Combine(ContentLocator.Find(), "Art", "BattleTypes", "fire.png");
        var file = Texture.FromPng(path)!;
        var decoded = CardData.GetReadableTexture(file)!;
        Assert.Equal((file.Width, file.Height), (decoded.Width, decoded.Height));
        Assert.NotNull(decoded.Pixels);

        var log = new Log();
        var capture = new LogCapture();
        log.AddSink(capture);
        // The log is passed in so that the refusal can be read back: the null alone would not show
        // that the message names the texture.
        Assert.Null(CardData.GetReadableTexture(new RenderTexture("lens", 4, 4), log));
        Assert.Equal(["Texture 'lens' has its pixels on the GPU only; it cannot be copied into a readable texture"], capture.Errors);
    }
}
