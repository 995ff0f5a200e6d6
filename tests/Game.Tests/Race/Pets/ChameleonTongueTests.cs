using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Resources;

namespace Game.Tests.Race.Pets;

/// <summary>
/// The chameleon's catch sounds: the tongue-out sound as the tongue shoots out, the tongue-in sound as the pull starts,
/// each once per catch.
/// </summary>
public class ChameleonTongueTests : HostFixture
{
    public ChameleonTongueTests() : base(0.02) => VL.Content.ProjectSettings.Apply();

    sealed class ReadyChameleon : ChameleonRacePet
    {
        public override bool isRuzReady => true;
    }

    sealed class Pickup : CatchablePowerup
    {
        protected override void SetBasePreset()
        {
        }

        protected override bool OnTake(BaseCollectableTaker taker) => true;
    }

    static Pickup PickupAt(Vector2 point)
    {
        var entity = new Entity("Pickup");
        entity.Transform.Position = new Vector3(point, 0f);
        var trigger = entity.AddComponent<CircleCollider>();
        trigger.Radius = 0.1f;
        trigger.IsTrigger = true;
        var pickup = entity.AddComponent<Pickup>();
        pickup.pickupCollider = trigger;
        return pickup;
    }

    [Fact]
    public void A_catch_sounds_the_tongue_out_as_it_shoots_and_the_tongue_in_as_the_pull_starts()
    {
        var journal = new List<string>();
        var chameleon = new Entity("Chameleon").AddComponent<ReadyChameleon>();
        chameleon.preset = DataAsset.CreateInstance<ChameleonRacePetPreset>();
        var outAudio = new Entity("out").AddComponent<JournalAudioPlayer>();
        var inAudio = new Entity("in").AddComponent<JournalAudioPlayer>();
        outAudio.journal = inAudio.journal = journal;
        chameleon.tongueOutAudio = outAudio;
        chameleon.tongueInAudio = inAudio;
        chameleon.Init(new Entity("Pets").AddComponent<RacePetController>());
        var pickup = PickupAt(new Vector2(0.6f, 0f));
        chameleon.Run();

        Assert.True(Host.RunUntil(() => chameleon.isCatching, 30));
        Assert.Equal(new[] { "out" }, journal);
        Assert.False(pickup.isBeingPulled);
        Assert.True(Host.RunUntil(() => pickup.isBeingPulled, 30));
        Assert.Equal(new[] { "out", "in" }, journal);
        // The pull is over and the car takes the pickup while the tongue draws back.
        Assert.True(Host.RunUntil(() => !pickup.isBeingPulled, 60));
        pickup.Entity.SetActive(false);
        Assert.True(Host.RunUntil(() => !chameleon.isCatching, 30));
        Assert.Equal(new[] { "out", "in" }, journal);
    }
}
