/*
 * Checks that TextTyping reveals a message letter by letter, reports how long it takes, and can be
 * restarted or cleared midway. Make puts it beside a Text on one object and steps a frame before
 * use.
 */
using PartyTrials.Game.Gameplay;

namespace PartyTrials.Game.Tests.Gameplay;

public class TextTypingTests
{
    private static (Host host, TextTyping typing, Text text) Make()
    {
        Host host = GameHost.Create();
        var go = new GameObject("Label");
        Text text = go.AddComponent<Text>();
        TextTyping typing = go.AddComponent<TextTyping>();
        host.Step();
        return (host, typing, text);
    }

    [Fact]
    public void Types_one_character_per_step_in_real_time_even_with_game_time_frozen()
    {
        var (host, typing, text) = Make();
        Time.timeScale = 0f;
        typing.ShowTypingText("you lose");

        Assert.Equal("y", text.text);
        // Eight characters at 0.05 seconds each take 0.4 seconds, and the message time adds 3
        // more. The first letter shows at once, so 0.2 seconds later there are 1 + 4 = 5, "you l".
        Assert.Equal(0.4f, typing.typingTime, 5);
        Assert.Equal(3.4f, typing.instructionsTime, 5);
        host.RunFor(0.2f);
        Assert.Equal("you l", text.text);
        host.RunFor(0.3f);
        Assert.Equal("you lose", text.text);
        Assert.Equal("you lose", typing.completeText);
    }

    [Fact]
    public void A_new_message_stops_the_old_one_and_starts_from_empty()
    {
        var (host, typing, text) = Make();
        typing.ShowTypingText("hello world");
        host.RunFor(0.2f);

        typing.ShowTypingText("abc");
        Assert.Equal("a", text.text);
        Assert.Equal("a", typing.typingText);
        host.RunFor(1f);
        Assert.Equal("abc", text.text);
        // Only the new message counts: 3 × 0.05 + 3 = 3.15.
        Assert.Equal(3.15f, typing.instructionsTime, 5);
    }

    [Fact]
    public void Clear_data_empties_the_text_and_times()
    {
        var (host, typing, text) = Make();
        typing.ShowTypingText("hello");
        host.RunFor(0.1f);
        typing.ClearData();
        // The half second of running shows that no typing left over from the old message writes
        // into the cleared text.
        host.RunFor(0.5f);

        Assert.Equal("", text.text);
        Assert.Null(typing.CharText);
        Assert.Equal(0f, typing.instructionsTime);
    }
}
