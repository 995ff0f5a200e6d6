/*
 * Compares the game configuration in the authored content file with the defaults built into
 * ConfigProfile. One test adds the content root and reads the file twice, through ConfigManager
 * and directly over a blanked profile; the other adds no root and so sees the values the manager
 * falls back on. Both require the template families before they first use ConfigManager.I.
 */
using Engine.Resources;
using VL.Content;
using VL.Content.Templates;

namespace Game.Tests.Managers;

public class ConfigManagerTests : HostFixture
{
    [Fact]
    public void The_authored_profile_holds_the_built_in_defaults()
    {
        Assets.AddContentRoot(GameContent.DefaultContentRoot);
        Engine.Resources.TemplateFamilies.Require(VL.Content.GameContent.Families);
        var loaded = ConfigManager.I.profile;
        // Shows that the manager's profile came from the content file; the fallback could hold the
        // same values.
        Assert.Equal(ManagerTemplates.ConfigProfilePath, Assets.PathOf(loaded));

        // A value missing from the file would keep the built-in default when read over a new profile, so the file
        // is read over a blank one: only what it really holds can match the defaults.
        var authored = ConfigProfile.CreateDefault();
        // For example, a file without the hard swap cooldown leaves no 30 here, and the check of
        // that number below fails.
        authored.gameplay = default;
        authored.session = default;
        var text = System.IO.File.ReadAllText(System.IO.Path.Combine(GameContent.DefaultContentRoot, ManagerTemplates.ConfigProfilePath + ".json"));
        Engine.Serialization.Json.FromJsonOverwrite(text, authored);
        var defaults = ConfigProfile.CreateDefault();
        Assert.Equal(loaded.gameplay.race.other.vehicleFollowerOffset, authored.gameplay.race.other.vehicleFollowerOffset);
        var a = authored.gameplay;
        var d = defaults.gameplay;
        // Compared level by level, so that a match rests on the numbers and not on how the objects
        // holding them define equality.
        var (dq, db, aq, ab) = (d.assistanceQuestThreshold!, d.assistanceBossThreshold!, a.assistanceQuestThreshold!, a.assistanceBossThreshold!);
        Assert.Equal((dq.easy, dq.normal, dq.hard, db.easy, db.normal, db.hard), (aq.easy, aq.normal, aq.hard, ab.easy, ab.normal, ab.hard));
        Assert.Equal(d.normalModificatorRules, a.normalModificatorRules);
        Assert.Equal(d.assistedModificatorRules, a.assistedModificatorRules);
        var (ds, ss) = (d.race.modifierSlot.swapCooldownDuration!, a.race.modifierSlot.swapCooldownDuration!);
        Assert.Equal((ds.easy, ds.normal, ds.hard), (ss.easy, ss.normal, ss.hard));
        // A literal, because the comparison above would still pass if the file and the defaults
        // changed together.
        Assert.Equal(30f, ss.hard);
        Assert.Equal(d.race.other, a.race.other);
        Assert.Equal(d.race.questCounter, a.race.questCounter);
        // With session blanked above, a true could only come from the file itself.
        Assert.False(authored.session.gameplay.isCheatAllowed);
    }

    [Fact]
    public void A_template_without_a_profile_gets_the_defaults()
    {
        Engine.Resources.TemplateFamilies.Require(VL.Content.GameContent.Families);
        var profile = ConfigManager.I.profile;
        Assert.Equal(5f, profile.gameplay.race.modifierSlot.swapCooldownDuration.easy);
        Assert.Equal(new System.Numerics.Vector3(2.2f, 0f, 0f), profile.gameplay.race.other.vehicleFollowerOffset);
    }
}
