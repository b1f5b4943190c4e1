using System.Globalization;
using PartyTrials.Game.Records;
using PartyTrials.Game.Tuning;

namespace PartyTrials.Game.Home.Board;

/// <summary>A mode's card on the mode-selection panel: its picture and the player's record in it.</summary>
public sealed class TrialCard : Behaviour
{
    public string mode = "";
    public Image? picture;
    /// <summary>"Cleared" once the mode's pass key is stored.</summary>
    public Text? badge;
    public Text? recordText;
    public Text? bestText;
    public Text? lastText;
    /// <summary>The difficulty this trial is played at; a press moves on to the next and the record shown follows.</summary>
    public Button? difficultyButton;
    public Text? difficultyText;

    /// <summary>Moves this trial on to the next difficulty, remembers it, and shows that difficulty's record.</summary>
    public void NextDifficulty()
    {
        Difficulties.Choose(mode, Difficulties.Next(Difficulties.Of(mode)));
        Show(TrialRecord.Load(mode), null);
    }

    /// <summary>Shows the stored record and, once drawn, the mode's picture.</summary>
    public void Show(TrialRecord record, Sprite? preview)
    {
        if (picture is not null && preview is not null)
        {
            picture.sprite = preview;
            picture.color = Color.white;
        }
        if (badge is not null)
        {
            badge.text = record.cleared ? "Cleared" : record.plays > 0 ? "Not cleared" : "New";
            // The tag round it hugs the word (about 12 reference pixels a letter at its size).
            if (badge.transform.parent?.gameObject.GetComponent<RectTransform>() is { } tag)
                tag.sizeDelta = new Vector2(22f + 12f * badge.text.Length, tag.sizeDelta.Y);
        }
        if (recordText is not null) recordText.text = RecordLine(record);
        if (bestText is not null) bestText.text = BestLine(record);
        if (lastText is not null) lastText.text = record.LastText(TrialRecords.HasFinishTime(mode));
        if (difficultyText is not null) difficultyText.text = Difficulties.Title(record.difficulty);
    }

    public static string RecordLine(TrialRecord r) =>
        string.Create(CultureInfo.InvariantCulture, $"{r.plays} {(r.plays == 1 ? "play" : "plays")}, {r.wins} {(r.wins == 1 ? "win" : "wins")}");

    /// <summary>The best prize, and the best finishing time where the mode has one.</summary>
    public static string BestLine(TrialRecord r)
    {
        if (r.bestPrize is not int prize) return "No win yet";
        string line = string.Create(CultureInfo.InvariantCulture, $"Best: {prize} {Balances.CashName}");
        return r.bestTime is float t ? line + ", " + TrialRecord.Clock(t) : line;
    }
}
