/*
 * Loads the authored sleepers and bear house templates and follows the lean of the figure's first
 * child, 80 degrees asleep and 0 awake, through waking and restoring.
 */
using Engine.Core;
using Engine.Resources;
using VL.Content;
using VL.Content.Templates;

namespace Game.Tests.Race.Obstacles.Quests.Sleepers;

/// <summary>The authored sleeper figures and the bear lie back asleep, sit up when woken, and are asleep again at once when restored.</summary>
public class SleeperFigureTests : HostFixture
{
    readonly Game.Tests.Save.TempDataFolder _data = new();

    /// <summary>
    /// Rendering and the game's content have to be set up before a template can be loaded.
    /// </summary>
    public SleeperFigureTests()
    {
        Engine.Rendering.RenderingSystem.Install();
        GameContent.Register(GameContent.DefaultContentRoot);
    }

    /// <summary>
    /// The host is shut down first, and only then is the temporary data folder released.
    /// </summary>
    public override void Dispose()
    {
        base.Dispose();
        _data.Dispose();
    }

    /// <summary>
    /// Turns the 0 to 360 angle into a signed one, so 350 reads as -10 and a tiny negative lean
    /// compares as near 0 instead of near 360.
    /// </summary>
    static float Lean(Sleeper sleeper)
    {
        float z = sleeper.Transform.GetChild(0).LocalEulerAngles.Z;
        return z > 180f ? z - 360f : z;
    }

    [Theory]
    [InlineData(QuestForestTemplates.Sleepers)]
    [InlineData(QuestForestTemplates.BearHouse)]
    public void A_figure_lies_asleep_sits_up_when_woken_and_lies_back_at_once_when_restored(string template)
    {
        var obstacle = EngineObject.Instantiate(QuestForestTemplates.Load(template).Entity, null);
        obstacle.SetActive(true);
        var sleeper = obstacle.GetComponentInChildren<Sleeper>(includeInactive: true)!;
        // The search includes inactive figures, so the one found may be switched off and is
        // activated explicitly.
        sleeper.Entity.SetActive(true);
        for (int i = 0; i < 3; i++) Host.RunFrame();
        Assert.Equal(80f, Lean(sleeper), 1);

        sleeper.WakeUp();
        for (int i = 0; i < 40; i++) Host.RunFrame();
        Assert.True(sleeper.isAwake);
        Assert.Equal(0f, Lean(sleeper), 1);

        sleeper.Restore();
        Assert.False(sleeper.isAwake);
        // Read before any frame runs, which proves the return is immediate; the forty frames after
        // it show that no leftover waking motion lifts the figure again.
        Assert.Equal(80f, Lean(sleeper), 1);
        for (int i = 0; i < 40; i++) Host.RunFrame();
        Assert.Equal(80f, Lean(sleeper), 1);
    }
}
