namespace PartyTrials.Game.Home;

/// <summary>Raised with the key of the coin balance after it changed; read the new value from the stored preferences.</summary>
public delegate void OnCoinsChangeEvent(string currencyName);
