using Engine.Animation;
using Engine.Core;
using Engine.Scenes;
using AttackType = CrowWeaponController.AttackType;

namespace Game.Tests.Race.Biomes.WFB;

/// <summary>
/// The WF crow's ray weapons fire from its animator: a volley sets the weapon's bool, the working phase begins as the
/// animator enters the weapon's firing state and ends as it leaves it, and a crow that leaves during the wind-up never fires.
/// </summary>
public class CrowRayWeaponTests : GameFixture
{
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

    static CrowRayWeapon Weapon(CrowWeaponController weapons, AttackType type) =>
        type == AttackType.Lightning ? weapons.lightning! : weapons.iceLaser!;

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
        Assert.True(weapons.Run(type, false));
        Host.RunFrames(3 * 60);
        Assert.False(weapon.isFiring);
        Assert.False(weapon.isFireState);
        animator.Speed = 1f;
        for (int frame = 0; frame < 3 * 60 && !weapon.isFiring; frame++) Host.RunFrame();
        Assert.True(weapon.isFiring, "The weapon fires as its state is entered.");
        Assert.True(weapon.isFireState);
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
        Host.RunFrames(5);
        // Leaving stops the volley and starts no other.
        race.crowBoss.Leave();
        for (int frame = 0; frame < 2 * 60; frame++)
        {
            Host.RunFrame();
            Assert.False(weapon.isFiring, $"The {state} fired after its volley was stopped.");
        }
        Assert.False(animator.GetCurrentStateInfo(CrowRayWeapon.kAnimatorMainLayerIndex).ShortNameHash == Animator.HashOf(state));
    }
}
