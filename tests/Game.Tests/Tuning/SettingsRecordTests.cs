/*
 * Checks that the settings records of five game modes are filled in completely and that their
 * Standard values match a table written out in the test. Each table entry pairs a function that
 * builds a record for a difficulty with the expected values, keyed by property name. The single
 * test reads the records by reflection, so a property added to a record comes under the unset
 * check without any change here. Faults from both checks gather in one list, which must be empty
 * at the end.
 */
using System.Reflection;
using PartyTrials.Game.Modes.Cookie;
using PartyTrials.Game.Modes.GlassBridge;
using PartyTrials.Game.Modes.GroundRunner;
using PartyTrials.Game.Modes.Marble;
using PartyTrials.Game.Modes.TugOfWar;
using PartyTrials.Game.Tuning;

namespace PartyTrials.Game.Tests.Tuning;

public class SettingsRecordTests
{
    /// <summary>Each record type with the design's own numbers for its timings, thresholds, counts and prizes.</summary>
    private static readonly (Func<Difficulty, object> record, Dictionary<string, object> design)[] Modes =
    [
        (d => GroundRunnerSettings.For(d), new()
        {
            ["openingSeconds"] = 5f, ["tutorialSeconds"] = 2.5f, ["pickBelowPercent"] = 40f, ["yellowBelowPercent"] = 40f,
            ["checkDelay"] = 0.75f, ["redPhaseLimit"] = 3f, ["lossPanelDelay"] = 0.5f, ["winPanelDelay"] = 1f,
            ["timeUpPanelDelay"] = 0.5f, ["extraTime"] = 40f, ["prizeMin"] = 10, ["prizeMaxExclusive"] = 40,
            ["contestantMinSpeed"] = 0.5f, ["contestantMaxSpeed"] = 1.5f, ["runnerSpeed"] = 2f, ["bodySpeed"] = 2f,
        }),
        (d => GlassBridgeSettings.For(d), new()
        {
            ["openingSeconds"] = 6f, ["leftCheckDelay"] = 0.8f, ["rightCheckDelay"] = 1f, ["buttonRestSeconds"] = 1.5f,
            ["countdownBreakDelay"] = 3f, ["markingSeconds"] = 4f, ["glideSpeed"] = 3f, ["paneHoldDelay"] = 0.55f,
            ["guideAnimationSeconds"] = 0.6f, ["winPause"] = 0.55f, ["prizeShowSeconds"] = 1f, ["winEffectSeconds"] = 3f,
            ["failPause"] = 2f, ["prizeMin"] = 20, ["prizeMaxExclusive"] = 70, ["explosionForce"] = 500f, ["explosionRadius"] = 5f,
        }),
        (d => TugOfWarSettings.For(d), new()
        {
            ["drainSpeed"] = 0.3f, ["drainFloor"] = 0.1f, ["pullThreshold"] = 0.5f, ["playerPullFactor"] = -0.8f,
            ["oppositionPullFactor"] = 0.5f, ["memberPrice"] = 200, ["advertCoins"] = 200, ["prizeMin"] = 50,
            ["prizeMaxExclusive"] = 300, ["tutorialSeconds"] = 2f, ["groundCheckDelay"] = 2f, ["failPanelDelay"] = 1f,
            ["winCheerDelay"] = 0.5f, ["winPanelDelay"] = 0.5f, ["winEffectSeconds"] = 3f,
        }),
        (d => CookieSettings.For(d), new()
        {
            ["sliderOnDelay"] = 2.5f, ["sliderOffDelay"] = 1f, ["closeCameraDelay"] = 2f, ["tutorialAfterCamera"] = 1.5f,
            ["firstTutorialDelay"] = 2.5f, ["firstTutorialTime"] = 2f, ["fillStepPerPiece"] = 0.1f, ["shootDelay"] = 1.5f,
            ["winCameraDelay"] = 1f, ["winPanelDelay"] = 2f, ["failPanelDelay"] = 1f, ["prizeMin"] = 10, ["prizeMaxExclusive"] = 50,
        }),
        (d => MarbleSettings.For(d), new()
        {
            ["ballsToPot"] = 5, ["winningPots"] = 3, ["flightTime"] = 1f, ["stopSpeed"] = 0.5f, ["coinsPerPot"] = 1,
            ["extraTimePrice"] = 300, ["extraTimeSeconds"] = 40f, ["resetDelay"] = 2.5f, ["aimControlsDelay"] = 2f,
            ["aimViewDelay"] = 3f, ["dragTutorialDelay"] = 1.5f, ["shootHintDelay"] = 2f, ["tutorialSeconds"] = 2f,
            ["cashNoticeSeconds"] = 1f, ["alertSeconds"] = 1.5f, ["winPanelDelay"] = 0.5f, ["failPanelDelay"] = 0.2f,
            ["prizeMin"] = 50, ["prizeMaxExclusive"] = 80,
        }),
    ];

    /// <summary>Values a record may rightly leave at their type's default.</summary>
    private static readonly HashSet<string> MayBeDefault =
        ["GlassBridgeSettings.keepPressesDuringRest", "MarbleSettings.defaultSkin"];

    [Fact]
    public void Every_difficultys_record_sets_every_value_and_standard_holds_the_designs_numbers()
    {
        // Faults are collected rather than asserted one by one, so a single run reports them for
        // all modes and difficulties.
        var faults = new List<string>();
        foreach ((Func<Difficulty, object> record, Dictionary<string, object> design) in Modes)
        {
            // The functions return plain object, so the record's type has to come from an
            // instance; its property list then serves for every difficulty.
            Type type = record(Difficulty.Standard).GetType();
            PropertyInfo[] values = type.GetProperties(BindingFlags.Public | BindingFlags.Instance);
            // Difficulties other than Standard are checked only for unset values, so their numbers
            // may differ from the table.
            foreach (Difficulty d in Difficulties.All)
                foreach (PropertyInfo p in values)
                {
                    object? v = p.GetValue(record(d));
                    // The default is 0 for a float or int, false for a bool, and null for a
                    // reference or nullable type.
                    object? unset = p.PropertyType.IsValueType ? Activator.CreateInstance(p.PropertyType) : null;
                    // A value deliberately set to 0 or false looks the same as one never set, so
                    // it needs an entry in MayBeDefault, written as type name, dot, property name.
                    if (Equals(v, unset) && !MayBeDefault.Contains(type.Name + "." + p.Name)) faults.Add($"{type.Name}.{p.Name} is unset at {d}");
                }
            foreach ((string name, object expected) in design)
            {
                // The lookup is case-sensitive, and a name the record lacks gives null, so
                // renaming a property without its table key is reported as missing.
                object? actual = type.GetProperty(name)?.GetValue(record(Difficulty.Standard));
                // Boxed values are equal only when their types match too: an expected 10 does not
                // equal an actual 10f, though the message would print both as 10.
                if (!Equals(expected, actual)) faults.Add($"{type.Name}.{name} is {actual ?? "missing"} at Standard, the design says {expected}");
            }
        }
        Assert.Empty(faults);
    }
}
