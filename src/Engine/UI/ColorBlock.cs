/*
 * Holds one tint per selection state; Selectable asks For with its current state, and Graphic
 * multiplies the answer into its own colour.
 */
namespace PartyTrials.Engine;

/// <summary>The tints a control multiplies into its target graphic, one per visual state.</summary>
public record struct ColorBlock(Color normalColor, Color highlightedColor, Color pressedColor, Color selectedColor, Color disabledColor, float colorMultiplier = 1f)
{
    public static ColorBlock defaultColorBlock => new(
        Color.white,
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f),
        Color.white,
        new Color(0.78f, 0.78f, 0.78f, 0.5f));

    public readonly Color For(SelectionState state)
    {
        Color c = state switch
        {
            SelectionState.Highlighted => highlightedColor,
            SelectionState.Pressed => pressedColor,
            SelectionState.Selected => selectedColor,
            SelectionState.Disabled => disabledColor,
            _ => normalColor,
        };
        // The multiplier scales alpha too, and each channel is capped at 1: with 2, the default
        // disabled tint (0.78, 0.78, 0.78, 0.5) becomes opaque white. A default(ColorBlock) skips
        // the constructor, so its multiplier is 0.
        return colorMultiplier == 1f ? c : new Color(MathF.Min(1f, c.r * colorMultiplier), MathF.Min(1f, c.g * colorMultiplier), MathF.Min(1f, c.b * colorMultiplier), MathF.Min(1f, c.a * colorMultiplier));
    }
}
