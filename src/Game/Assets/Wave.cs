namespace PartyTrials.Game.Assets;

/// <summary>Oscillator shapes of the synthesiser.</summary>
public enum Wave
{
    Sine,
    Triangle,
    Square,
    Saw,
    /// <summary>A rounded square: warm, few harsh overtones.</summary>
    Soft,
}
