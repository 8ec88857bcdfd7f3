/*
 * Checks how pixels are addressed and wrapped, how an encoded texture learns its size, and how a
 * light sets itself up. The image and wrap tests use only objects they create. The encoded-texture
 * test swaps the static ImageCodec.Current and puts it back, and the light test resets the shared
 * engine and layer state around its work.
 */
using KelmEngine.Drawing;

namespace KelmEngine.Tests.Drawing;

public sealed class PixelTests
{
    [Fact]
    public void Pixels_count_rows_from_the_bottom_while_storage_keeps_the_top_row_first()
    {
        var image = new Image(3, 2);
        image.SetPixel32(0, 0, new Color32(9, 8, 7, 6));
        // A row of 3 pixels takes 12 bytes, so row 0, the bottom one, is stored second and its
        // first pixel fills bytes 12 to 15.
        Assert.Equal([9, 8, 7, 6], image.Pixels[12..16]);
        Assert.Equal(new Color32(9, 8, 7, 6), image.GetPixel32(0, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => image.GetPixel32(3, 0));
    }

    [Theory]
    [InlineData(TextureWrapMode.Repeat, 4, 1, 0)]
    [InlineData(TextureWrapMode.Repeat, -1, 1, 3)]
    [InlineData(TextureWrapMode.Clamp, 4, 1, 3)]
    [InlineData(TextureWrapMode.Clamp, -7, 9, 0)]
    public void Texture_reads_outside_it_follow_its_wrap_rule(TextureWrapMode mode, int x, int y, int column)
    {
        // In a width of 4, repeating takes column 4 to 0 and -1 to 3, while clamping takes 4 to 3
        // and -7 to 0.
        var texture = new Texture2D("flow", 4, 2) { WrapMode = mode };
        for (var i = 0; i < 4; i++)
        {
            texture.SetPixel(i, 1, new Color(i / 4f, 0, 0));
            texture.SetPixel(i, 0, new Color(i / 4f, 0, 0));
        }
        Assert.Equal(texture.GetPixel(column, 1), texture.GetPixel(x, y));
    }

    [Fact]
    public void An_encoded_texture_knows_its_size_before_any_codec_decodes_it()
    {
        // The size follows the IHDR tag as big-endian numbers: 0, 0, 1, 44 is 256 + 44 = 300, and
        // the last four bytes give 200.
        byte[] png = [0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R', 0, 0, 1, 44, 0, 0, 0, 200];
        var codec = ImageCodec.Current;
        // With no codec set, the size can come only from the header bytes.
        ImageCodec.Current = null;
        try
        {
            var texture = Texture2D.FromEncoded("mask0002", png);
            Assert.Equal((300, 200), (texture.Width, texture.Height));
            Assert.Equal("mask0002 (Texture2D)", texture.ToString());
            Assert.Throws<InvalidDataException>(() => Texture2D.FromEncoded("bad", [1, 2, 3]));
        }
        finally
        {
            ImageCodec.Current = codec;
        }
    }

    [Fact]
    public void A_light_with_a_cookie_becomes_a_sprite_light_and_new_lights_fall_on_every_layer()
    {
        Engine.Reset();
        SortingLayer.ResetLayers();
        var light = new SceneObject("l").AddComponent<Light2D>();
        Assert.Equal(SortingLayer.Layers.Select(l => l.Id), light.TargetSortingLayers);
        light.LightCookieSprite = new Sprite("c", new Texture2D("c", 2, 2), new System.Drawing.RectangleF(0, 0, 2, 2), new(0.5f));
        Assert.Equal(LightType.Sprite, light.LightType);
        Assert.Contains(light, Light2D.ActiveLights);
        SceneObject.Destroy(light.GameObject);
        Assert.DoesNotContain(light, Light2D.ActiveLights);
        Engine.Reset();
    }
}
