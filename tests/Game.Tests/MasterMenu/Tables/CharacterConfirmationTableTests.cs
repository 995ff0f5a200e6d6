using Engine.Audio;
using Engine.Input;
using MasterMenuInternal;

namespace Game.Tests.Menu;

/// <summary>
/// An empty slot's arrival on the character confirmation: the dealt card waits at the spawn point until the table
/// has slid in, then enters the copy, which sits on the table; the card's slide and the unlock of Play sound
/// through the menu's pool.
/// </summary>
public sealed class CharacterConfirmationTableTests : MenuFixture
{
    static bool Sounds(AudioClip? clip)
    {
        foreach (var source in Menu.audioController!.server.sources)
            if (source.IsPlaying && source.Clip == clip) return true;
        return false;
    }

    [Fact]
    public void A_new_journeys_card_waits_at_the_spawn_point_then_rides_in_the_copy_with_its_slide_and_the_play_unlock_sounding()
    {
        StartToTitle();
        Press(Key.Space);
        Host.RunFrames(2);
        var table = Table<CharacterConfirmationTable>(MasterMenuTable.Name.CharacterConfirmation);
        Press(Key.Enter);
        Assert.True(Host.RunUntil(() => table.newCard != null, 120));
        Assert.True(table.isNewCard);
        Assert.Same(table.cardSpawnPoint!.Transform, table.newCard!.Transform.Parent);
        Assert.Null(table.portrait!.card);

        bool slideHeard = false;
        Assert.True(Host.RunUntil(() =>
        {
            slideHeard |= Sounds(table.cardSlideAudio!.clip);
            return table.isPlayUnlocked;
        }, 300));
        Assert.True(slideHeard);
        Assert.False(table.isNewCard);
        Assert.Null(table.newCard);
        var card = table.portrait!.card!;
        Assert.Same(table.portrait.Transform, card.Transform.Parent);
        // The copy is the table content's last child, drawn over everything else of the table.
        var content = table.content!.Transform;
        Assert.Same(table.portrait.Transform, content.GetChild(content.ChildCount - 1));
        Assert.True(Sounds(table.playButtonUnlockAudio!.clip));
    }
}
