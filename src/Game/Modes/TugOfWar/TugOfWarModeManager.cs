using PartyTrials.Game.Gameplay;

namespace PartyTrials.Game.Modes.TugOfWar;

/// <summary>
/// The tug-of-war controller: the two teams on the rope and the counts the contestants lower as they
/// fall or drop into the fail volume. A fall past the last member loses the level; the last opponent gone wins it.
/// </summary>
public sealed class TugOfWarModeManager : Behaviour
{
    public static TugOfWarModeManager? instance;

    /// <summary>The player's team; the entry at <see cref="Currentindex"/> is the last active member.</summary>
    public List<GameObject> activePlayers = new();
    public List<GameObject> activeOpposition = new();
    /// <summary>Index of the last active member; also how many more members may fall before the level is lost.</summary>
    public int Currentindex;
    public int player_count;
    public int opposition_count;

    protected override void Awake() => instance = this;

    public void OnPlayerFail()
    {
        GameAudio.Play("Lose");
        foreach (GameObject member in activePlayers) member.GetComponent<Animator>()?.SetTrigger("fail");
        foreach (GameObject member in activeOpposition) member.GetComponent<Animator>()?.SetTrigger("win");
        if (GameplayManager.instance.IsAlive()) GameplayManager.instance!.ShowFailPanel();
    }

    public void OnPlayerWin()
    {
        GameAudio.Play("Win");
        foreach (GameObject member in activePlayers) member.GetComponent<Animator>()?.SetTrigger("win");
        foreach (GameObject member in activeOpposition) member.GetComponent<Animator>()?.SetTrigger("fail");
        if (GameplayManager.instance.IsAlive()) GameplayManager.instance!.ShowPassPanel();
    }
}
