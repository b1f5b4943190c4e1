/*
 * Checks the font mipmap chain on a 4 × 2 texture small enough to work out by hand: first its
 * level and texel counts, then the averaged bytes.
 */
using PartyTrials.Engine.Raylib.Ui;

namespace PartyTrials.Engine.Tests.UI;

public class FontMipmapTests
{
    [Fact]
    public void Levels_halve_down_to_one_texel_and_round_each_pair_of_pairs_as_software_gl_does()
    {
        Assert.Equal(12, UiFont.MipmapLevels(2048, 1024, out _));
        Assert.Equal(3, UiFont.MipmapLevels(4, 2, out int texels));
        Assert.Equal(8 + 2 + 1, texels);

        // 4 × 2 grey-alpha texels: grey 0..7, alpha 255 except the first.
        var all = new byte[texels * 2];
        for (int i = 0; i < 8; i++)
        {
            all[i * 2] = (byte)i;
            all[i * 2 + 1] = 255;
        }
        all[1] = 0;
        // The base level fills bytes 0 to 15, so the 2 × 1 level starts at 16 and the last texel
        // at 20.
        UiFont.FillMipmaps(all, 4, 2);
        // (0,1 | 4,5): (1 + 5 + 1) / 2 = 3; (2,3 | 6,7): (3 + 7 + 1) / 2 = 5; alpha ((128 + 255 + 1) / 2) = 192.
        Assert.Equal(new byte[] { 3, 192, 5, 255 }, all[16..20]);
        // One row left: each pair is a texel with itself.
        Assert.Equal(new byte[] { 4, 224 }, all[20..22]);
    }
}
