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
        var authored = ConfigManager.I.profile;
        var defaults = ConfigProfile.CreateDefault();
        Assert.NotSame(defaults, authored);
        Assert.Equal(ManagerTemplates.ConfigProfilePath, Assets.PathOf(authored));
        var a = authored.gameplay;
        var d = defaults.gameplay;
        Assert.Equal((d.assistanceQuestThreshold.hard, d.assistanceBossThreshold.hard), (a.assistanceQuestThreshold.hard, a.assistanceBossThreshold.hard));
        Assert.Equal(d.normalModificatorRules, a.normalModificatorRules);
        Assert.Equal(d.assistedModificatorRules, a.assistedModificatorRules);
        Assert.Equal(30f, a.race.modifierSlot.swapCooldownDuration.hard);
        Assert.Equal(d.race.other, a.race.other);
        Assert.Equal(d.race.questCounter, a.race.questCounter);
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
