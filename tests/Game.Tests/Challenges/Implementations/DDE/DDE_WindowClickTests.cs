using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Scenes;
using Engine.Tweening;
using Game.Tests.Input;
using VL.Content.Scenes.DD;
using Xunit;

namespace Game.Tests.Challenges.Implementations.DDE;

/// <summary>
/// The house searched with the mouse as a window delivers it: the pointer placed over an object's screen point and
/// clicked reaches the object through the event system and the rig's camera.
/// </summary>
public class DDE_WindowClickTests : InputFixture
{
    public DDE_WindowClickTests()
    {
        // The camera zones' layer, which the pointer passes through, comes with the project settings.
        VL.Content.ProjectSettings.Apply();
        SceneSystem.Register(nameof(SceneName.DDL), _ => new Entity("landing"));
        SceneSystem.Register(nameof(SceneName.DDE), DDEScene.Build);
    }

    public override void Dispose()
    {
        Tweens.KillAll();
        base.Dispose();
    }

    static T Find<T>(string name) where T : Component => DDE_House.Find<T>(name);

    void ClickAt(Entity target)
    {
        var screen = DDE_Manager.I.mainCamera!.WorldToScreenPoint(target.Transform.Position);
        Pointer.MoveTo(new Vector2(screen.X, screen.Y));
        Host.RunFrame();
        Pointer.Press();
        Host.RunFrame();
        Pointer.Release();
        Host.RunFrames(2);
    }

    [Fact]
    public void A_mouse_click_over_the_vase_finds_its_key_and_over_the_wardrobe_opens_it()
    {
        SaveManager.I.activeSlot.persistentBiomeData.dd.challenge.state = DDE_SceneState.Usual;
        SceneSystem.LoadScene(nameof(SceneName.DDE));
        DDE_House.WithoutTalk();
        Host.RunFrame();
        var manager = DDE_Manager.I;
        for (int frame = 0; frame < 300 && !manager.isSearchState; frame++) Host.RunFrame();
        Assert.True(manager.isSearchState);
        var (vase, wardrobe) = (Find<DDE_KeyContainedObject>("Vase"), Find<DDE_LockedObject>("Wardrobe"));

        ClickAt(vase.Entity);
        Assert.True(vase.keyFound);
        Assert.Equal(new[] { DDE_KeyType.Picture }, manager.heldKeys);
        ClickAt(wardrobe.Entity);
        Assert.True(wardrobe.isUnlocked);
    }

    [Fact]
    public void While_the_gesture_blocker_takes_the_pointer_a_click_over_the_vase_finds_nothing()
    {
        SaveManager.I.activeSlot.persistentBiomeData.dd.challenge.state = DDE_SceneState.Usual;
        SceneSystem.LoadScene(nameof(SceneName.DDE));
        DDE_House.WithoutTalk();
        Host.RunFrame();
        for (int frame = 0; frame < 300 && !DDE_Manager.I.isSearchState; frame++) Host.RunFrame();
        Assert.True(DDE_Manager.I.isSearchState);
        var vase = Find<DDE_KeyContainedObject>("Vase");
        // The blocker lies over the house whichever platform it runs on; the touch control switches it.
        var graphic = DDE_Manager.I.touchController!.graphic!;
        Assert.False(graphic.RaycastTarget);

        graphic.RaycastTarget = true;
        ClickAt(vase.Entity);
        Assert.False(vase.keyFound);

        graphic.RaycastTarget = false;
        ClickAt(vase.Entity);
        Assert.True(vase.keyFound);
    }
}
