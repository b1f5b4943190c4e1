namespace PartyTrials.Game.Assets;

/// <summary>Names of every synthesised clip: the named sounds the game plays by name, and the clips of the scene audio catalogue.</summary>
public static class SoundNames
{
    public const string Mainmenu = "Mainmenu";
    public const string Game = "Game";
    public const string QuorlMusic = "QuorlMusic";
    public const string Doll = "Doll";
    public const string Alert = "Alert";
    public const string BtnClick1 = "BtnClick1";
    public const string Btn2 = "Btn2";
    public const string Win = "Win";
    public const string Lose = "Lose";
    public const string Die = "Die";
    public const string Jump = "Jump";
    public const string Letsgo = "Letsgo";
    public const string GlassBreak = "GlassBreak";
    public const string NotBrakable = "NotBrakable";
    public const string Brakable = "Brakable";
    public const string Buzzer = "Buzzer";
    public const string Shoot = "Shoot";
    public const string Fall = "Fall";
    public const string RopePull = "RopePull";
    public const string BallPot = "BallPot";
    public const string Good = "Good";
    public const string Burn = "Burn";
    public const string LoseBuzer = "LoseBuzer";
    public const string Swim = "Swim";
    public const string FreezeAudio = "FreezeAudio";
    public const string Drowing = "Drowing";
    public const string Wrong = "Wrong";

    // Clips of the scene audio catalogue and of the random pools.
    public const string Celebration = "Celebration";
    public const string Disappointment = "Disappointment";
    public const string OhNo = "OhNo";
    public const string OhYes = "OhYes";
    public const string IceBreak = "IceBreak";
    public const string Water = "Water";
    public const string MaleScream = "MaleScream";
    public const string Swimming = "Swimming";
    public const string FallInWater = "FallInWater";
    public const string HumanFalling = "HumanFalling";
    public const string BallNotPotted = "BallNotPotted";
    public const string LevelFail = "LevelFail";
    public const string LevelComplete = "LevelComplete";
    public const string UiClick = "UiClick";
    public const string Typing = "Typing";
    public const string Hit = "Hit";
    public const string Reload = "Reload";
    public const string Bullet = "Bullet";
    public const string ArenaAmbience = "ArenaAmbience";
    public const string LobbyAmbience = "LobbyAmbience";
    public const string AlarmLoop = "AlarmLoop";

    // The worker's own takes on moments a named sound also marks.
    public const string GlassShards = "GlassShards";
    public const string ShotEcho = "ShotEcho";
    public const string BodyFall = "BodyFall";
    public const string Flames = "Flames";
    public const string BallDrop = "BallDrop";
    public const string Approval = "Approval";

    /// <summary>Every name the game passes to the named sound player.</summary>
    public static readonly string[] Named =
    {
        Mainmenu, Game, QuorlMusic, Doll, Alert, BtnClick1, Btn2, Win, Lose, Die, Jump, Letsgo, GlassBreak,
        NotBrakable, Brakable, Buzzer, Shoot, Fall, RopePull, BallPot, Good, Burn, LoseBuzer, Swim,
        FreezeAudio, Drowing, Wrong,
    };

    /// <summary>The clips beyond the named sounds.</summary>
    public static readonly string[] Extra =
    {
        Celebration, Disappointment, OhNo, OhYes, IceBreak, Water, MaleScream, Swimming, FallInWater,
        HumanFalling, BallNotPotted, LevelFail, LevelComplete, UiClick, Typing, Hit, Reload, Bullet,
        ArenaAmbience, LobbyAmbience, AlarmLoop, GlassShards, ShotEcho, BodyFall, Flames, BallDrop, Approval,
    };

    /// <summary>Named sounds that are music: they loop and go to the "Music" group.</summary>
    public static bool IsMusic(string name) => name is Mainmenu or Game or QuorlMusic;

    /// <summary>Clips made to loop seamlessly.</summary>
    public static bool Loops(string name) => IsMusic(name) || name is Swimming or Typing or ArenaAmbience or LobbyAmbience or AlarmLoop;
}
