/*
 * Runs the WFB race from its load, with or without the intro, and follows the crow through reveal,
 * volley and departure. Attacks start either directly through the weapon controller or by a touch
 * of an attack trigger, which does nothing while a weapon runs or once the crow has left. The
 * intro test watches the small crow's wing sound instead.
 */
using Engine.Core;
using Engine.Scenes;
using AttackType = CrowWeaponController.AttackType;

namespace Game.Tests.Race.Biomes.WFB;

/// <summary>
/// The WF boss race on a fixed seed: the crow comes into view at once on a later visit and after the intro on the first,
/// fires one weapon at a time, and leaves at the last marker, where the race is won. The intro's small crow flaps
/// audibly while it flies.
/// </summary>
public class WFB_ManagerTests : GameFixture
{
    /// <summary>
    /// The intro flag must be saved before the scene loads, since it decides which crow the race
    /// starts with.
    /// </summary>
    WFB_Manager Load(bool intro)
    {
        SaveManager.I.activeSlot.sessionBiomeData.wf.boss.intro = intro;
        Rng.InitState(5);
        SceneSystem.LoadScene(nameof(SceneName.WFB));
        Host.RunFrames(2);
        return (WFB_Manager)BaseRaceManager.I;
    }

    [Fact]
    public void A_later_visit_shows_the_crow_at_once_and_a_volley_runs_alone_until_it_reports_its_end()
    {
        var race = Load(false);
        var crow = race.crowBoss!;
        int reveals = 0, preAttacks = 0;
        crow.onSubsequentReveal += () => reveals++;
        crow.onPreAttack += () => preAttacks++;
        Assert.True(crow.isActive);
        Host.RunFrames(3 * 60);
        Assert.Equal(1, reveals);
        Assert.True(System.Numerics.Vector3.Distance(CrowBossTemplatesEdge(), crow.anchorPin!.offset) < 1e-3f, "The crow is not in place.");

        var weapons = crow.weaponController!;
        Assert.True(weapons.Run(AttackType.Lightning, true));
        Assert.False(weapons.Run(AttackType.IceLaser, true), "A second attack started while the lightning ran.");
        // The trigger sits on an entity of its own and still reaches the race's crow. Touched
        // while the lightning runs, it must not even raise onPreAttack.
        var trigger = new Entity("Trigger").AddComponent<CrowBossAttackTrigger>();
        trigger.OnVehicleTouch();
        Assert.Equal(0, preAttacks);
        var lightning = weapons.lightning!;
        int frames = 0;
        bool sawBolt = false;
        while (weapons.isActive && frames++ < 10 * 60)
        {
            Host.RunFrame();
            // Gathered over the whole volley, because the bolt is hidden again by the time the
            // loop ends. Both conditions must hold in the same frame.
            sawBolt |= lightning.bolt!.ActiveSelf && lightning.isFiring;
        }
        Assert.True(sawBolt, "The bolt never showed while the lightning fired.");
        Assert.False(weapons.isActive);
        Assert.False(lightning.bolt!.ActiveSelf);
        Assert.False(lightning.damager!.state);

        trigger.OnVehicleTouch();
        Assert.Equal(1, preAttacks);
        // No frame has run since the touch, so the trigger itself starts the attack.
        Assert.True(weapons.isActive);
        crow.Leave();
        Assert.False(crow.isActive);
        Assert.False(weapons.isActive);
        trigger.OnVehicleTouch();
        // The count stays at 1: a touch after the crow has left is ignored.
        Assert.Equal(1, preAttacks);
    }

    [Fact]
    public void The_small_crow_of_the_intro_sounds_its_wings_as_it_flaps_and_is_silent_once_gone()
    {
        var race = Load(true);
        var crow = race.crowNormal!;
        var wings = crow.wingAudioPlayer!.source!;
        int flaps = 0;
        bool wasPlaying = false;
        for (int frame = 0; frame < 2 * 60; frame++)
        {
            Host.RunFrame();
            // Counts the starts of the sound, not the frames it plays: silent, playing, playing,
            // silent, playing makes two flaps.
            if (wings.IsPlaying && !wasPlaying) flaps++;
            wasPlaying = wings.IsPlaying;
        }
        Assert.True(crow.Entity.ActiveSelf);
        // Over two seconds this allows one to four flaps a second. A sound that looped without a
        // gap would count only once and fail.
        Assert.InRange(flaps, 2, 8);
        crow.Leave();
        // The leave duration in frames, plus half a second to spare.
        Host.RunFrames((int)(crow.leaveDuration * 60f) + 30);
        Assert.False(crow.Entity.ActiveSelf);
        Assert.False(wings.IsPlaying, "A hidden crow still flaps.");
    }

    static System.Numerics.Vector3 CrowBossTemplatesEdge() => VL.Content.Templates.CrowBossTemplates.EdgeOffset;
}
