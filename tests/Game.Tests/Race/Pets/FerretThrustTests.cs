using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Resources;
using Race;

namespace Game.Tests.Race.Pets;

/// <summary>
/// Marks on the track thrust the ferret ahead of the car: the ray ahead schedules the start or end action at the mark's
/// point less its distance, and the ferret turns Thrusted there and Following again at an end mark; a mark of both
/// kinds starts a thrust, and a leaving ferret is not thrusted.
/// </summary>
public class FerretThrustTests : HostFixture
{
    public FerretThrustTests() : base(0.02) => VL.Content.ProjectSettings.Apply();

    static readonly IdentityType Start = DataAsset.CreateInstance<IdentityType>();
    static readonly IdentityType End = DataAsset.CreateInstance<IdentityType>();

    static IdentityTrigger Mark(float x, params IdentityType?[] types)
    {
        var entity = new Entity("Mark");
        entity.Transform.Position = new Vector3(x, 0f, 0f);
        var box = entity.AddComponent<BoxCollider>();
        box.Size = new Vector2(0.1f, 2f);
        box.IsTrigger = true;
        var trigger = entity.AddComponent<IdentityTrigger>();
        trigger.types = new IdentityTrigger.TypeList(types);
        return trigger;
    }

    static FerretRacePet Ferret(float startDistance = 0f)
    {
        var ferret = new Entity("Ferret").AddComponent<FerretRacePet>();
        var preset = DataAsset.CreateInstance<FerretRacePetPreset>();
        preset.thrustStartId = Start;
        preset.thrustEndId = End;
        preset.thrustStartDistance = startDistance;
        preset.maxIdentityDistance = 1f;
        ferret.preset = preset;
        ferret.Init(new Entity("Pets").AddComponent<RacePetController>());
        ferret.Entity.SetActive(true);
        return ferret;
    }

    // Moves the ferret to x and runs one frame's step of it there (with no car to follow it keeps its place).
    static void StepAt(FerretRacePet ferret, float x)
    {
        ferret.Transform.Position = new Vector3(x, 0f, 0f);
        ferret.Step(1f / 60f);
    }

    [Fact]
    public void A_start_mark_thrusts_the_ferret_once_it_reaches_the_mark_less_the_distance_and_an_end_mark_ends_it()
    {
        Mark(2f, Start);
        Mark(4f, End);
        Host.RunFrames(1);
        var ferret = Ferret(startDistance: 0.5f);
        ferret.Run();
        // With no car the ferret is at its target at once.
        Assert.Equal(FerretRacePet.State.Following, ferret.state);
        StepAt(ferret, 1.2f);
        Assert.Equal(FerretRacePet.State.Following, ferret.state);
        StepAt(ferret, 1.5f);
        Assert.Equal(FerretRacePet.State.Thrusted, ferret.state);
        StepAt(ferret, 3.5f);
        Assert.Equal(FerretRacePet.State.Thrusted, ferret.state);
        StepAt(ferret, 4f);
        Assert.Equal(FerretRacePet.State.Following, ferret.state);
    }

    [Fact]
    public void A_mark_of_both_kinds_starts_a_thrust()
    {
        Mark(1f, Start, End);
        Host.RunFrames(1);
        var ferret = Ferret();
        ferret.Run();
        StepAt(ferret, 0.5f);
        StepAt(ferret, 1f);
        Assert.Equal(FerretRacePet.State.Thrusted, ferret.state);
    }

    [Theory]
    [InlineData(FerretRacePet.State.Following, FerretRacePet.State.Thrusted)]
    [InlineData(FerretRacePet.State.Leaving, FerretRacePet.State.Leaving)]
    public void A_leaving_ferret_is_not_thrusted(FerretRacePet.State before, FerretRacePet.State after)
    {
        var ferret = Ferret();
        ferret.Run();
        if (before == FerretRacePet.State.Leaving) ferret.Cancel();
        Assert.Equal(before, ferret.state);
        ferret.StartThrust();
        Assert.Equal(after, ferret.state);
    }

    [Fact]
    public void A_jump_leaves_the_ground_once_and_not_again_in_the_air()
    {
        var ferret = Ferret();
        ferret.Run();
        Assert.True(ferret.Jump());
        Assert.False(ferret.Jump());
    }
}
