using PartyTrials.Game.Records;
using PartyTrials.Game.Replays;
using PartyTrials.Game.Shell;

namespace PartyTrials.Game.Gameplay;

public sealed partial class GameplayManager
{
    /// <summary>Game seconds the level has run with <see cref="is_inGameplay"/> set: the finishing time of a win.</summary>
    public float levelSeconds;

    /// <summary>What the level's win beat in the mode's record, once the level has ended.</summary>
    public NewBest newBest;

    /// <summary>Adds the ended level to the mode's record and names a new best on the pass panel.</summary>
    private void KeepRecord(bool won)
    {
        GameObject? root = currentMode.modeGameobject;
        if (root is null) return;
        var result = new TrialResult(won, won ? Math.Max(0, TotalCoins) : 0, levelSeconds);
        newBest = TrialRecords.Keep(root.name, result);
        Text? line = Ui?.newBestText;
        if (line is null) return;
        string? text = won ? newBest.Describe(result) : null;
        line.text = text ?? "";
        line.gameObject.SetActive(text is not null);
    }

    /// <summary>The level's replay ends with the frame its result shows in.</summary>
    private void EndRecording(bool won) =>
        LevelRecorder.Of(Host.Current)?.Finish(won, levelSeconds, won ? Math.Max(0, TotalCoins) : 0);

    /// <summary>The director's part of the state digest: clock, health, coins and how the level stands.</summary>
    public void AddToDigest(ref StateDigest d)
    {
        d.Add(selectedMode);
        d.Add(is_inGameplay);
        d.Add(is_gameovered);
        d.Add(is_timeUp);
        d.Add(maxTime);
        d.Add(currentTime);
        d.Add(maxHealth);
        d.Add(currentHealth);
        d.Add(levelSeconds);
        d.Add(TotalCoins);
        d.Add(coinValue);
        d.Add(countdownBand);
        d.Add(RewardNum);
    }
}
