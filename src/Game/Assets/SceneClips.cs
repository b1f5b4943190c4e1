namespace PartyTrials.Game.Assets;

/// <summary>
/// The clips of the scene audio catalogue, one property per catalogue field, taken from the synthesised library. None is
/// a clip of the named sound player: its music is an ambience bed, its alarm a loop of its own, and where both paths
/// mark one moment (a pane bursting, a shot, a marble potted) the worker's clip is what follows or surrounds the named
/// sound, so the two sound together and never double one clip.
/// </summary>
public sealed class SceneClips
{
    public SceneClips(SoundLibrary library)
    {
        homeMusicClip = library.Get(SoundNames.LobbyAmbience);
        gameplayMusicClip = library.Get(SoundNames.ArenaAmbience);
        alertClip = library.Get(SoundNames.AlarmLoop);
        celebrationClip = library.Get(SoundNames.Celebration);
        disappointmentClip = library.Get(SoundNames.Disappointment);
        ohNoClip = library.Get(SoundNames.OhNo);
        ohYesClip = library.Get(SoundNames.OhYes);
        iceBreakingClip = library.Get(SoundNames.IceBreak);
        glassBreakingClip = library.Get(SoundNames.GlassShards);
        burningClip = library.Get(SoundNames.Flames);
        WaterClip = library.Get(SoundNames.Water);
        maleScreamingClip = library.Get(SoundNames.MaleScream);
        shootClip = library.Get(SoundNames.ShotEcho);
        dieClip = library.Get(SoundNames.BodyFall);
        swimingClip = library.Get(SoundNames.Swimming);
        fallInWaterClip = library.Get(SoundNames.FallInWater);
        humanFallingClip = library.Get(SoundNames.HumanFalling);
        ballPottedClip = library.Get(SoundNames.BallDrop);
        ballNotPottedClip = library.Get(SoundNames.BallNotPotted);
        goodClip = library.Get(SoundNames.Approval);
        levelFailSound = library.Get(SoundNames.LevelFail);
        levelCompleteSound = library.Get(SoundNames.LevelComplete);
        uiClick = library.Get(SoundNames.UiClick);
        typingClip = library.Get(SoundNames.Typing);
    }

    /// <summary>
    /// Builds a new instance and repeats the lookups on each read, so keep the result instead of
    /// reading this for every sound. Two reads give different SceneClips objects over the same
    /// shared library.
    /// </summary>
    public static SceneClips Shared => new(SoundLibrary.Shared);

    public AudioClip homeMusicClip { get; }
    public AudioClip gameplayMusicClip { get; }
    public AudioClip alertClip { get; }
    public AudioClip celebrationClip { get; }
    public AudioClip disappointmentClip { get; }
    public AudioClip ohNoClip { get; }
    public AudioClip ohYesClip { get; }
    public AudioClip iceBreakingClip { get; }
    public AudioClip glassBreakingClip { get; }
    public AudioClip burningClip { get; }
    public AudioClip WaterClip { get; }
    public AudioClip maleScreamingClip { get; }
    public AudioClip shootClip { get; }
    public AudioClip dieClip { get; }
    public AudioClip swimingClip { get; }
    public AudioClip fallInWaterClip { get; }
    public AudioClip humanFallingClip { get; }
    public AudioClip ballPottedClip { get; }
    public AudioClip ballNotPottedClip { get; }
    public AudioClip goodClip { get; }
    public AudioClip levelFailSound { get; }
    public AudioClip levelCompleteSound { get; }
    public AudioClip uiClick { get; }
    public AudioClip typingClip { get; }
}
