using System.Collections;

namespace PartyTrials.Game.Modes.GroundRunner;

/// <summary>Keeps the two guards beside the doll facing a target, and pauses the music player at game over.</summary>
public sealed class DollBehaviour : Behaviour
{
    public const float GameOverSeconds = 2f;

    public static DollBehaviour? Instance => Host.Find<DollBehaviour>();

    public GameObject? GuardLeft;
    public GameObject? GuardRight;
    public Transform? ToLookAt;
    public bool CanLookAt;

    private static readonly WaitForSeconds GameOverWait = new(GameOverSeconds);

    protected override void Awake() => Host.Current.Systems.Set(this);

    protected override void Update()
    {
        if (!CanLookAt || ToLookAt is null) return;
        Vector3 target = ToLookAt.position;
        GuardLeft?.transform.LookAt(target);
        GuardRight?.transform.LookAt(target);
    }

    /// <summary>For scene bindings: the end of a level quiets the music player.</summary>
    public void GameOver() => StartCoroutine(GameOverSequence());

    private IEnumerator GameOverSequence()
    {
        MusicManager? music = MusicManager.Instance;
        if (music.IsAlive()) music!.PauseSound();
        yield return GameOverWait;
    }
}
