namespace PartyTrials.Game.Audio;

/// <summary>Clips the scene audio worker plays in both scenes.</summary>
[Serializable]
public sealed class CommonAudios
{
    public AudioClip? uiClick;
    public AudioClip? typingClip;
}
