/*
 * Plays whole volleys of the crow's two ray weapons in the loaded WFB scene and checks their
 * firing flags, sounds and camera pull as frames go by. Each test takes a settled race from Load,
 * starts a volley through the weapon controller's Run and steps the host until a flag changes.
 * Every such wait has a frame limit, so a volley that hangs fails its test and does not block the
 * run. Durations are turned into frames at 60 a second, so the counts hold only at that rate.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Scenes;
using AttackType = CrowWeaponController.AttackType;

namespace Game.Tests.Race.Biomes.WFB;

/// <summary>
/// The WF crow's ray weapons fire from its animator: a volley sets the weapon's bool, the working phase begins as the
/// animator enters the weapon's firing state and ends as it leaves it, and a crow that leaves during the wind-up never fires.
/// While the lightning is out it crackles and draws the race camera; the ice beam's sound fades out after the beam.
/// </summary>
public class CrowRayWeaponTests : GameFixture
{
    /// <summary>
    /// The intro flag and the seed are set before the scene loads, so the start of the race already
    /// sees them. The 180 frames at the end give the crow time to reach its place before a test
    /// starts a volley.
    /// </summary>
    WFB_Manager Load()
    {
        SaveManager.I.activeSlot.sessionBiomeData.wf.boss.intro = false;
        Rng.InitState(5);
        SceneSystem.LoadScene(nameof(SceneName.WFB));
        Host.RunFrames(2);
        var race = (WFB_Manager)BaseRaceManager.I;
        race.vehicle!.isInvulnerable = true;
        Host.RunFrames(3 * 60);
        return race;
    }

    /// <summary>
    /// Anything but Lightning falls through to the ice laser, so a further attack type would need a
    /// case of its own here.
    /// </summary>
    static CrowRayWeapon Weapon(CrowWeaponController weapons, AttackType type) =>
        type == AttackType.Lightning ? weapons.lightning! : weapons.iceLaser!;

    /// <summary>
    /// The string is the animator state's name, not the enum's: the ice laser fires in a state
    /// called "Laser". It is compared with stateBehaviorName and hashed to recognise the state.
    /// </summary>
    public static TheoryData<AttackType, string> Weapons => new()
    {
        { AttackType.Lightning, "Lightning" },
        { AttackType.IceLaser, "Laser" },
    };

    [Theory]
    [MemberData(nameof(Weapons))]
    public void A_weapon_fires_only_while_the_crows_animator_is_in_its_firing_state(AttackType type, string state)
    {
        var race = Load();
        var weapons = race.crowBoss!.weaponController!;
        var weapon = Weapon(weapons, type);
        var animator = race.crowBoss.animator!;
        Assert.Equal(state, weapon.stateBehaviorName);
        Assert.True(weapon.isBound, "The weapon found its state's behaviour on the crow's animator.");
        // An animator that stands still keeps the crow in its wind-up: the weapon waits however long.
        animator.Speed = 0f;
        // Run accepts the volley although the animator stands still; only the firing waits. The
        // 180 frames match the limit the moving animator gets below, so a wind-up counted by a
        // timer would show up here.
        Assert.True(weapons.Run(type, false));
        Host.RunFrames(3 * 60);
        Assert.False(weapon.isFiring);
        Assert.False(weapon.isFireState);
        animator.Speed = 1f;
        for (int frame = 0; frame < 3 * 60 && !weapon.isFiring; frame++) Host.RunFrame();
        Assert.True(weapon.isFiring, "The weapon fires as its state is entered.");
        Assert.True(weapon.isFireState);
        // The loop above stops on the first firing frame, so this reads the state in which firing
        // began. The state info carries a hash, hence the comparison by HashOf.
        Assert.Equal(Animator.HashOf(state), animator.GetCurrentStateInfo(CrowRayWeapon.kAnimatorMainLayerIndex).ShortNameHash);
        for (int frame = 0; frame < 15 * 60 && weapons.isActive; frame++) Host.RunFrame();
        Assert.False(weapons.isActive, "The volley reports its end.");
        Assert.False(weapon.isFiring);
        Assert.False(weapon.isFireState);
    }

    [Theory]
    [MemberData(nameof(Weapons))]
    public void A_crow_that_leaves_during_the_wind_up_never_fires(AttackType type, string state)
    {
        var race = Load();
        var weapons = race.crowBoss!.weaponController!;
        var weapon = Weapon(weapons, type);
        var animator = race.crowBoss.animator!;
        Assert.True(weapons.Run(type, false));
        // Five frames must stay shorter than the wind-up, or the crow would leave with the weapon
        // already firing.
        Host.RunFrames(5);
        // Leaving stops the volley and starts no other.
        race.crowBoss.Leave();
        // The flag is checked on every frame because a brief shot would be over by the time a
        // single check at the end looked for it.
        for (int frame = 0; frame < 2 * 60; frame++)
        {
            Host.RunFrame();
            Assert.False(weapon.isFiring, $"The {state} fired after its volley was stopped.");
        }
        Assert.False(animator.GetCurrentStateInfo(CrowRayWeapon.kAnimatorMainLayerIndex).ShortNameHash == Animator.HashOf(state));
    }

    /// <summary>
    /// The condition is tested before each frame, so one that already holds runs no frames, and
    /// once more after the loop, so one that comes true on the last allowed frame still counts. It
    /// may be called twice for the same frame and should change nothing.
    /// </summary>
    void RunUntil(System.Func<bool> done, int frames)
    {
        for (int frame = 0; frame < frames && !done(); frame++) Host.RunFrame();
        Assert.True(done(), "The awaited moment never came.");
    }

    static void AssertNear(System.Numerics.Vector2 expected, System.Numerics.Vector2 actual) =>
        Assert.True(System.Numerics.Vector2.Distance(expected, actual) < 1e-4f, $"Expected {expected}, got {actual}.");

    /// <summary>
    /// False lets the volley run its course; true makes the crow leave while the weapon is firing.
    /// </summary>
    public static TheoryData<bool> VolleyEnds => new() { false, true };

    [Theory]
    [MemberData(nameof(VolleyEnds))]
    public void The_lightning_crackles_and_draws_the_camera_only_while_the_bolt_is_out(bool crowLeaves)
    {
        var race = Load();
        var weapons = race.crowBoss!.weaponController!;
        var lightning = weapons.lightning!;
        var follower = race.camera!.follower!;
        var target = lightning.followerTarget;
        var electric = lightning.electricAudio!;
        Assert.NotNull(target);
        Assert.True(follower.Contains(target!), "The weapon's target is on the race camera's follower from set-up.");
        AssertNear(System.Numerics.Vector2.Zero, target!.influence);
        Assert.False(electric.IsPlaying);
        // The bolt is kept from the car, so a strike does not end it early.
        lightning.damager!.Entity.SetActive(false);
        Assert.True(weapons.Run(AttackType.Lightning, false));
        RunUntil(() => lightning.isFiring, 3 * 60);
        Assert.True(electric.IsPlaying, "The bolt crackles as it fires.");
        // Strictly less on the first firing frame: a pull set to its full value at once would be
        // equal and fail.
        Assert.True(target.influence.X < lightning.followerInfluence.X, "The pull fades in; it does not jump.");
        // The cast drops any fraction of a frame, and the two extra frames cover that loss and the
        // frame on which the fade starts.
        Host.RunFrames((int)(lightning.followerInDuration * 60f) + 2);
        Assert.True(lightning.isFiring);
        // The full pull is written out, sideways only, so a changed default influence fails here
        // even if the fade itself still works.
        AssertNear(new(0.32f, 0f), target.influence);
        // Leave has to silence the crackle within the call, since no frame runs between it and the
        // next check.
        if (crowLeaves) race.crowBoss.Leave();
        else RunUntil(() => !lightning.isFiring, 10 * 60);
        Assert.False(electric.IsPlaying, "The crackle stops with the bolt.");
        Assert.True(target.influence.X > 0f, "The pull fades out; it does not drop.");
        Host.RunFrames((int)(lightning.followerOutDuration * 60f) + 2);
        AssertNear(System.Numerics.Vector2.Zero, target.influence);
        Assert.True(follower.Contains(target), "The weightless target stays for the next volley.");
    }

    [Theory]
    [MemberData(nameof(VolleyEnds))]
    public void The_ice_beams_sound_fades_out_after_the_beam_then_stops_at_its_own_volume(bool crowLeaves)
    {
        var race = Load();
        var weapons = race.crowBoss!.weaponController!;
        var laser = weapons.iceLaser!;
        var audio = laser.beamAudio!;
        float volume = laser.beamAudioVolume;
        Assert.True(volume > 0f);
        // The frame counts below rest on this half second, which is 30 frames.
        Assert.Equal(0.5f, laser.beamFadeOutDuration);
        Assert.True(weapons.Run(AttackType.IceLaser, false));
        RunUntil(() => laser.isFiring, 3 * 60);
        Assert.True(audio.IsPlaying);
        Assert.Equal(volume, audio.Volume);
        if (crowLeaves) race.crowBoss.Leave();
        else RunUntil(() => !weapons.isActive, 10 * 60);
        Assert.True(audio.IsPlaying, "The sound outlasts the beam.");
        Host.RunFrames(15);
        Assert.True(audio.IsPlaying);
        // After 15 of the 30 frames an even fade is near half the volume; the wide range leaves
        // room for the frame on which it starts.
        Assert.InRange(audio.Volume, volume * 0.3f, volume * 0.7f);
        // 15 + 20 = 35 frames, past the fade's 30.
        Host.RunFrames(20);
        Assert.False(audio.IsPlaying, "The sound stops when the fade has run.");
        // The volume is put back once the sound has stopped; otherwise the next beam would start
        // silent.
        Assert.Equal(volume, audio.Volume);
    }

    [Fact]
    public void A_beam_that_fires_while_the_last_beams_sound_still_fades_plays_whole()
    {
        var race = Load();
        var weapons = race.crowBoss!.weaponController!;
        var laser = weapons.iceLaser!;
        var audio = laser.beamAudio!;
        float volume = laser.beamAudioVolume;
        // A fade long enough to outlast the next volley's wind-up and to end while its beam is out.
        laser.beamFadeOutDuration = 1.5f;
        Assert.True(weapons.Run(AttackType.IceLaser, false));
        RunUntil(() => !weapons.isActive, 10 * 60);
        // Five frames into a fade of 1.5 s, or 90 frames, the sound is quieter but has about 85
        // frames left to run when the second volley starts.
        Host.RunFrames(5);
        Assert.True(audio.Volume < volume);
        Assert.True(weapons.Run(AttackType.IceLaser, false));
        RunUntil(() => laser.isFiring, 3 * 60);
        int frames = 0;
        // The checks come before the frame is run, so the first firing frame is covered too. The
        // volume must be exactly full, so the old fade may neither lower nor stop it.
        for (; laser.isFiring && frames < 5 * 60; frames++)
        {
            Assert.True(audio.IsPlaying, $"The old fade stopped the new beam's sound at frame {frames}.");
            Assert.Equal(volume, audio.Volume);
            Host.RunFrame();
        }
        // Guards the test itself: with a short beam the old fade could end after it, and the loop
        // above would have shown nothing.
        Assert.True(frames > 60, "The second beam was out for longer than the old fade had left.");
    }
}
