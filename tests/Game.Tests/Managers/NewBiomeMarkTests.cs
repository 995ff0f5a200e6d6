using Engine.Core;
using Engine.Scenes;
using Game.Tests.Race.Common;

namespace Game.Tests.Managers;

/// <summary>The new-biome mark a boss win sets lasts until the heroine arrives in a landing; other scenes keep it.</summary>
public class NewBiomeMarkTests : RaceFixture
{
    [Theory]
    [InlineData(SceneName.NFL, false)]
    [InlineData(SceneName.WFL, false)]
    [InlineData(SceneName.NFR, true)]
    [InlineData(SceneName.Master, true)]
    public void Arriving_in_a_landing_clears_the_new_biome_mark_and_other_scenes_keep_it(SceneName scene, bool kept)
    {
        if (scene == SceneName.WFL) SceneSystem.Register(scene.ToString(), _ => new Entity("content"));
        var slot = SaveManager.I.activeSlot;
        slot.isNewBiome = true;
        slot.vehicleDamage = 2;

        FrameCall.Run(Host, () => SceneLoadManager.I.LoadScene(scene));
        Assert.True(Host.RunUntil(() => SceneLoadManager.I.currentSceneName == scene, 120), $"{scene} never loaded");
        Host.RunFrame();

        Assert.Equal(kept, slot.isNewBiome);
        Assert.Equal(2, slot.vehicleDamage); // without the mark the next race ignores it
    }
}
