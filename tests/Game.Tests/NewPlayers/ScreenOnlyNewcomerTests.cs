using PartyTrials.Game.Tuning;
using PartyTrials.Newcomers;
using Xunit.Abstractions;

namespace PartyTrials.Game.Tests.NewPlayers;

/// <summary>
/// The newcomers who see only the screen (a captured picture of the scene and the drawn UI) and act through keys and
/// the mouse no sooner than 300 ms after what they saw: at Relaxed they win, and somebody who touches nothing loses
/// with the reason on the panel.
/// </summary>
public sealed class ScreenOnlyNewcomerTests(ITestOutputHelper output)
{
    /// <summary>Wins out of the ten seeds that Relaxed must give a newcomer.</summary>
    public const int RelaxedBudget = 8;

    [Theory]
    [InlineData("ground_runner")]
    [InlineData("glass_bridge")]
    [InlineData("tug_of_war")]
    [InlineData("cookie")]
    [InlineData("marble")]
    public void At_relaxed_the_screen_only_newcomer_wins_in_most_seeds(string mode) => AssertWinsAtRelaxed(mode, output);

    /// <summary>The two long runs sit in classes of their own, so the runner plays them beside the rest.</summary>
    internal static void AssertWinsAtRelaxed(string mode, ITestOutputHelper output)
    {
        int wins = Trials.Wins(mode, Difficulty.Relaxed, Trials.Seeds, output.WriteLine);
        Assert.True(wins >= RelaxedBudget, $"{mode}: the newcomer won {wins} of {Trials.Seeds.Length} at Relaxed");
    }

    [Theory]
    [MemberData(nameof(ModeLevel.EveryMode), MemberType = typeof(ModeLevel))]
    public void At_relaxed_an_idle_player_still_loses_and_is_told_why(string mode)
    {
        Outcome o = Trials.Play(mode, 1, Trials.Idle, Difficulty.Relaxed);
        Assert.Equal(false, o.won);
        string[] reasons = ["Time ran out", "Time's up", "fell", "dragged", "froze", "drown"];
        Assert.True(reasons.Any(r => o.panel.Contains(r, StringComparison.Ordinal)), $"{mode}: the result gives no reason: {o.panel}");
    }
}

public sealed class ScreenOnlyEndlessNewcomerTests(ITestOutputHelper output)
{
    [Fact]
    public void At_relaxed_the_screen_only_newcomer_wins_the_endless_glass_run_in_most_seeds() =>
        ScreenOnlyNewcomerTests.AssertWinsAtRelaxed("endless_runner", output);
}

public sealed class ScreenOnlyIceNewcomerTests(ITestOutputHelper output)
{
    [Fact]
    public void At_relaxed_the_screen_only_newcomer_wins_the_ice_runner_in_most_seeds() =>
        ScreenOnlyNewcomerTests.AssertWinsAtRelaxed("ice_runner", output);
}
