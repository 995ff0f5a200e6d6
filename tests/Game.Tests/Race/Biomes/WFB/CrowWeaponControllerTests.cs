/*
 * Checks the attack balance and the aim angle of the crow's weapons on a bare entity, with no race
 * scene loaded. Run starts an attack and shifts attackProbabilityRatio in the same call, and Stop
 * frees the controller for the next Run, so whole sequences play without a single frame.
 */
using Engine.Core;
using AttackType = CrowWeaponController.AttackType;

namespace Game.Tests.Race.Biomes.WFB;

/// <summary>
/// The crow's weapon balance: the ice laser's chance starts at one half and moves a quarter towards the weapon not used
/// after every attack, never leaving [0, 1]; a second attack cannot start while one runs.
/// </summary>
public class CrowWeaponControllerTests : HostFixture
{
    /// <summary>
    /// Each lightning adds 0.25 to the laser's chance and each laser takes 0.25 away, clamped to
    /// [0, 1]. Three lightnings go 0.5, 0.75, 1, 1; a lightning and then a laser go 0.75, 0.5.
    /// </summary>
    public static TheoryData<string, AttackType[], float> Sequences => new()
    {
        { "a lightning raises the laser's chance", new[] { AttackType.Lightning }, 0.75f },
        { "two lightnings make the laser certain", new[] { AttackType.Lightning, AttackType.Lightning }, 1f },
        { "the chance never passes 1", new[] { AttackType.Lightning, AttackType.Lightning, AttackType.Lightning }, 1f },
        { "two lasers from one half leave it no chance", new[] { AttackType.IceLaser, AttackType.IceLaser }, 0f },
        { "the chance never falls below 0", new[] { AttackType.IceLaser, AttackType.IceLaser, AttackType.IceLaser }, 0f },
        { "one of each is back at one half", new[] { AttackType.Lightning, AttackType.IceLaser }, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void The_balance_leans_towards_the_weapon_not_used_last(string because, AttackType[] attacks, float laserChance)
    {
        var weapons = new Entity("Weapons").AddComponent<CrowWeaponController>();
        // The expected chances in the table hold only for this start and this step.
        Assert.Equal(0.5f, weapons.attackProbabilityRatio);
        Assert.Equal(0.25f, weapons.nextAttackFactor);
        foreach (var attack in attacks)
        {
            Assert.True(weapons.Run(attack, false));
            // Without the stop the next Run would be refused and return false.
            weapons.Stop();
        }
        Assert.True(System.MathF.Abs(laserChance - weapons.attackProbabilityRatio) < 1e-6f, because);
    }

    [Fact]
    public void An_attack_while_one_runs_starts_nothing_and_leaves_the_balance()
    {
        var weapons = new Entity("Weapons").AddComponent<CrowWeaponController>();
        Assert.True(weapons.Run(AttackType.Lightning, false));
        Assert.False(weapons.Run(AttackType.IceLaser, false));
        // Only the lightning counted: 0.5 + 0.25. Had the refused laser counted too, the chance
        // would be back at 0.5.
        Assert.Equal(0.75f, weapons.attackProbabilityRatio);
        Assert.True(weapons.isActive);
    }

    [Fact]
    public void The_lightning_sweeps_and_the_aim_turns_towards_the_car_behind_the_head()
    {
        Assert.Equal(new CrowLightningWeapon.Data(Engine.Tweening.Ease.InOutQuad, 0f, 5f, 1f), CrowLightningWeapon.Data.Default);
        // The first point is the head, the second the target. Straight down is 0 degrees and the
        // angle grows towards positive X, so a target level with the head on that side gives 90.
        Assert.Equal(0f, CrowLightningWeapon.AimAngle(new(0f, 5f), new(0f, 0f)), 3);
        Assert.True(CrowLightningWeapon.AimAngle(new(0f, 5f), new(-1.5f, 0f)) < 0f, "The aim behind the head is a turn clockwise.");
        Assert.Equal(90f, CrowLightningWeapon.AimAngle(new(0f, 0f), new(3f, 0f)), 3);
        // Coinciding points give no direction, and the angle must then be exactly 0.
        Assert.Equal(0f, CrowLightningWeapon.AimAngle(new(1f, 1f), new(1f, 1f)));
    }
}
