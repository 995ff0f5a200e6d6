using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Tweening;
using Xunit;

namespace Game.Tests.Challenges.Implementations.SWE;

/// <summary>
/// The show's audience and dancers: the dancers switch between their two dances until the music ends; a group of
/// strangers walks in for each artefact, in order, and only those that came idle at the end.
/// </summary>
public class SWE_AudienceTests : GameFixture
{
    public override void Dispose()
    {
        Tweens.KillAll();
        base.Dispose();
    }

    [Fact]
    public void The_dancers_alternate_their_two_dances_every_five_to_ten_seconds_until_they_idle()
    {
        var dancer = new Entity("Dancer").AddComponent<Animator>();
        var dancers = new Entity("Dancers").AddComponent<SWE_Dancers>();
        dancers.dancers = new Animator?[] { dancer, null };
        dancers.StartDance();
        Assert.Equal(Animator.HashOf("DanceOne"), dancers.lastTrigger);
        Assert.Equal(-1f, dancer.Transform.LocalScale.X);

        // Within ten seconds the second dance comes, then the first again within the next ten.
        int frames = 0;
        while (dancers.danceCount < 2 && frames < 700) { Host.RunFrame(); frames++; }
        Assert.InRange(frames, 5 * 60 - 2, 10 * 60 + 2);
        Assert.Equal(Animator.HashOf("DanceTwo"), dancers.lastTrigger);
        while (dancers.danceCount < 3 && frames < 1400) { Host.RunFrame(); frames++; }
        Assert.Equal(Animator.HashOf("DanceOne"), dancers.lastTrigger);

        dancers.Idle();
        Assert.False(dancers.isDancing);
        Assert.Equal(Animator.HashOf("Idle"), dancers.lastTrigger);
        for (int i = 0; i < 700; i++) Host.RunFrame();
        Assert.Equal(3, dancers.danceCount);
    }

    static SWE_Stranger Stranger(int index)
    {
        var entity = new Entity("Stranger " + index);
        entity.Transform.Position = new Vector3(10f, 0f, 0f);
        var animator = entity.AddComponent<Animator>();
        var stranger = entity.AddComponent<SWE_Stranger>();
        var hang = new Entity("Hang " + index);
        hang.Transform.Position = new Vector3(index, 0f, 0f);
        (stranger.hangPos, stranger.animator, stranger.speed) = (hang.Transform, animator, 5f);
        entity.SetActive(false);
        return stranger;
    }

    [Fact]
    public void A_group_of_strangers_walks_in_for_each_artefact_and_only_those_that_came_idle_at_the_end()
    {
        var first = new[] { Stranger(0), Stranger(1) };
        var second = Stranger(2);
        var manager = new Entity("Strangers").AddComponent<SWE_StrangerManager>();
        manager.strangers = new SWE_StrangerManager.Strangers?[]
        {
            new() { name = "Wolf", strangers = new SWE_Stranger?[] { first[0], first[1] } },
            new() { name = "Deerman", strangers = new SWE_Stranger?[] { second } },
        };

        SWE_ArtefactManagerRaise(ArtName.Bell);
        Assert.Equal(1, manager.currentArtIndex);
        Assert.True(first[0].Entity.ActiveSelf && first[1].Entity.ActiveSelf);
        Assert.False(second.Entity.ActiveSelf);
        Assert.Equal(new Vector3(5f, 5f, 1f), first[0].Transform.LocalScale);
        // 10 units at 5 per second for the first; it shrinks to its hang scale on the way.
        for (int i = 0; i < 125; i++) Host.RunFrame();
        Assert.True(first[0].isHanging);
        Assert.Equal(Vector3.Zero, first[0].Transform.Position);
        Assert.Equal(new Vector3(2f, 2f, 1f), first[0].Transform.LocalScale);

        manager.IdleAll();
        Assert.True(first[0].isIdle && first[1].isIdle);
        Assert.False(second.isIdle);

        // Past the last group nothing more comes and nothing fails.
        SWE_ArtefactManagerRaise(ArtName.Jar);
        SWE_ArtefactManagerRaise(ArtName.Skull);
        Assert.Equal(3, manager.currentArtIndex);
        Assert.True(second.Entity.ActiveSelf);
    }

    static void SWE_ArtefactManagerRaise(ArtName art) => new Entity("Artefacts").AddComponent<SWE_ArtefactManager>().RaiseArtefactAppearedEvent(art);
}
