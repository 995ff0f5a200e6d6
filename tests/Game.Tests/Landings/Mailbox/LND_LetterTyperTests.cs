using Engine.Core;
using Engine.UI;
using VL.Landings;

namespace Game.Tests.Landings.Mailbox;

/// <summary>The typewriter's timing: the time of one character, how many characters each wait reveals, and a letter typed out on a host.</summary>
public class LND_LetterTyperTests : GameFixture
{
    [Theory]
    [InlineData(100, 0.05f)] // 100 × 0.05 s = 5 s, under the 25 s cap
    [InlineData(500, 0.05f)] // exactly the cap
    [InlineData(1000, 0.025f)] // capped: 25 s over 1,000 characters
    [InlineData(1, 0.05f)]
    [InlineData(0, 0.05f)] // an empty letter does not divide by zero
    public void A_character_takes_its_time_and_a_whole_letter_at_most_the_cap(int characters, float perCharacter)
    {
        Assert.Equal(perCharacter, LND_LetterTyper.DurationPerCharacter(LND_LetterTyper.kDefaultTimePerChar, LND_LetterTyper.kDefaultMaxTypeDuration, characters),
            5);
    }

    [Theory]
    [InlineData(0.05f, 1f / 60f, 3)] // 0.05 / 0.0167 is 3
    [InlineData(0.01f, 1f / 60f, 1)] // shorter than a frame: one character per wait
    [InlineData(0.025f, 1f / 60f, 2)] // 1.5 goes to the even 2
    [InlineData(0.0417f, 1f / 60f, 3)] // 2.5 and a little: 3
    [InlineData(0.05f, 0f, 1)] // no frame time yet
    public void Each_wait_reveals_the_characters_of_the_frames_it_spans(float charTime, float frameTime, int step)
    {
        Assert.Equal(step, LND_LetterTyper.CharactersPerStep(charTime, frameTime));
    }

    [Theory]
    [InlineData("Dear Wolf", false, 9)]
    [InlineData("Dear <b>Wolf</b>", true, 9)]
    [InlineData("a < b", false, 5)]
    public void Rich_text_tags_are_not_counted(string content, bool rich, int count)
    {
        Assert.Equal(count, LND_LetterTyper.CountVisibleCharacters(content, rich));
    }

    static (LND_LetterTyper typer, Text text) Typer(string content)
    {
        var entity = new Entity("Letter");
        var text = entity.AddComponent<Text>();
        text.SupportRichText = false;
        text.Content = content;
        var typer = entity.AddComponent<LND_LetterTyper>();
        typer.text = text;
        return (typer, text);
    }

    [Fact]
    public void At_sixty_frames_a_second_the_letter_grows_three_characters_per_wait_until_it_is_whole()
    {
        var (typer, text) = Typer("Hello, little driver!"); // 21 characters: 1.05 s in all
        FrameCall.Run(Host, typer.TypeLetter);
        Assert.False(typer.isComplete);
        Assert.Equal(0, text.MaxVisibleCharacters);
        var seen = new System.Collections.Generic.List<int>();
        for (int frame = 0; frame < 120 && !typer.isComplete; frame++)
        {
            Host.RunFrame();
            if (text.MaxVisibleCharacters != int.MaxValue && (seen.Count == 0 || seen[^1] != text.MaxVisibleCharacters)) seen.Add(text.MaxVisibleCharacters);
        }
        Assert.True(typer.isComplete);
        Assert.Equal(int.MaxValue, text.MaxVisibleCharacters);
        Assert.Equal(new[] { 0, 3, 6, 9, 12, 15, 18 }, seen);
    }

    [Fact]
    public void Completing_shows_the_whole_text_at_once_and_stops_typing()
    {
        var (typer, text) = Typer("Dear Wolf, it snows here all day.");
        FrameCall.Run(Host, typer.TypeLetter);
        Host.RunFrames(4);
        Assert.InRange(text.MaxVisibleCharacters, 0, 5);
        typer.Complete();
        Assert.True(typer.isComplete);
        Assert.False(typer.isTyping);
        Assert.Equal(int.MaxValue, text.MaxVisibleCharacters);
        Host.RunFrames(10);
        Assert.Equal(int.MaxValue, text.MaxVisibleCharacters);
    }
}
