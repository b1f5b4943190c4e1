namespace PartyTrials.Engine;

/// <summary>One full-screen house advert: its title and line, and the colours and icon of its panel.</summary>
public readonly record struct HouseAdCreative(string title, string tagline, Color panel, Color accent, SpriteShape icon);
