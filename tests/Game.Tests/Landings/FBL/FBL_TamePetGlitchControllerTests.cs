/*
 * Runs the glitch controller on a bare pet entity, without the town scene. Init binds the
 * controller to the pet, OnAppear starts the fade-in and later calls the pet's Disappear, and
 * OnDisappear fades out and drops a call still pending. Time passes only through Host.RunFrames,
 * so the frame counts are tied to the fade durations.
 */
using Engine.Core;
using Engine.Rendering.Materials;
using Engine.Rendering.Sprites;
using VL.Landings;
using Xunit;

namespace Game.Tests.Landings.FBL;

/// <summary>A tamed pet in the FB town fades in through its own glitch material and disappears by itself a moment after the fade-in.</summary>
public class FBL_TamePetGlitchControllerTests : HostFixture
{
    /// <summary>
    /// Does nothing but count Disappear calls, so the count shows just what the controller asked
    /// for.
    /// </summary>
    sealed class Pet : LND_TamePetBase
    {
        public int disappearCalls;
        public override TamePetState state => TamePetState.In;
        public override void AppearInstantly() { }
        public override void DisappearInstantly() { }
        public override void Appear() { }
        public override void Disappear() => disappearCalls++;
    }

    [Fact]
    public void The_pet_fades_in_and_disappears_by_itself_its_delay_after_the_fade_in_completed()
    {
        var pet = new Entity("Pet").AddComponent<Pet>();
        var art = new Entity("Art");
        // The renderer sits on a child, so Init has to search below the pet's own entity.
        art.Transform.SetParent(pet.Transform, false);
        var renderer = art.AddComponent<SpriteRenderer>();
        var glitch = new Entity("Glitch").AddComponent<FBL_TamePetGlitchController>();
        // Starts at alpha 0; the last assertion uses this to show that the fades changed a
        // separate material and not the shared source.
        var source = new Material(Shader.Find(Shader.DefaultName)!) { Color = new Color(1f, 1f, 1f, 0f) };
        glitch.sourceMaterial = source;
        glitch.Init(pet);
        Assert.NotSame(source, renderer.SharedMaterial);
        Assert.NotNull(renderer.SharedMaterial);

        glitch.OnAppear(0.5f);
        // The fade-in is complete after 33 frames. No call has come by frame 83 (33 + 50), and
        // exactly one by frame 98 (83 + 15).
        Host.RunFrames(33);
        Assert.Equal(1f, glitch.alpha, 3);
        Assert.Equal(0, pet.disappearCalls);
        Host.RunFrames(50);
        Assert.Equal(0, pet.disappearCalls);
        Host.RunFrames(15);
        Assert.Equal(1, pet.disappearCalls);

        glitch.OnDisappear(0.25f);
        Host.RunFrames(20);
        Assert.Equal(0f, glitch.alpha, 3);
        Assert.Equal(0f, source.Color.a);
    }

    [Fact]
    public void A_disappearance_during_the_fade_in_cancels_the_pending_one()
    {
        var pet = new Entity("Pet").AddComponent<Pet>();
        var glitch = new Entity("Glitch").AddComponent<FBL_TamePetGlitchController>();
        glitch.sourceMaterial = new Material(Shader.Find(Shader.DefaultName)!);
        glitch.Init(pet);
        glitch.OnAppear(0.5f);
        Host.RunFrames(10);
        glitch.OnDisappear(0.2f);
        // Far beyond the 98 frames within which an uninterrupted appearance makes its call.
        Host.RunFrames(200);
        Assert.Equal(0, pet.disappearCalls);
    }
}
