/*
 * Checks packing a float colour into 32 bits with red in the lowest byte, and unpacking it again.
 */
namespace PartyTrials.Engine.Tests.Rendering;

public class PackedColourTests
{
    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 0x000000FFu)]
    [InlineData(0f, 0f, 1f, 1f, 0xFFFF0000u)]
    [InlineData(0.5f, 0.25f, 0.75f, 1f, 0xFFBF4080u)]
    // Out-of-range channels clamp instead of wrapping into a neighbour's byte.
    [InlineData(2f, -1f, 0f, 1.5f, 0xFF0000FFu)]
    public void Packs_red_lowest_clamped_and_rounded(float r, float g, float b, float a, uint packed)
    {
        // 0.25 × 255 = 63.75 must round to 0x40, where truncating would give 0x3F.
        Assert.Equal(packed, new Color(r, g, b, a).ToRgba32());
        Assert.Equal(packed, Color.FromRgba32(packed).ToRgba32());
    }
}
