namespace PartyTrials.Game.Home;

/// <summary>Raised with the key of the gem balance after it changed; read the new value from the stored preferences.</summary>
public delegate void OnGemsChangeEvent(string currencyName);
