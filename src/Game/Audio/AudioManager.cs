namespace PartyTrials.Game.Audio;

/// <summary>Temporary stand-in until the named sound player lands; it plays nothing.</summary>
public class AudioManager : Behaviour
{
    public static AudioManager? instance;

    public void PlaySound(string name) { }

    public void StopSound(string name) { }
}
