using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Scenes;
using Engine.Tweening;
using Game.Tests.Input;
using VL.Content.Scenes.DD;
using Xunit;

namespace Game.Tests.Challenges.Implementations.DDE;

/// <summary>
/// The house's virtual cursor: its speed grows with the time a direction is held; direction keys take over from the mouse
/// at the pointer's spot and a mouse movement hands back; the use button clicks what lies under it.
/// </summary>
public class DDE_VirtualCursorTests : InputFixture
{
    const float kStep = 1f / 60f;

    public DDE_VirtualCursorTests()
    {
        // The house keeps its camera zones off the pointer's layer, which comes with the game's settings.
        VL.Content.ProjectSettings.Apply();
        SceneSystem.Register(nameof(SceneName.DDL), _ => new Entity("landing"));
        SceneSystem.Register(nameof(SceneName.DDE), DDEScene.Build);
    }

    public override void Dispose()
    {
        Tweens.KillAll();
        base.Dispose();
    }

    static DDE_VirtualCursor LoneCursor()
    {
        var entity = new Entity("Cursor");
        entity.SetActive(false);
        return entity.AddComponent<DDE_VirtualCursor>();
    }

    [Theory]
    [InlineData(6, 200f)]   // 0.1 s held
    [InlineData(12, 200f)]  // 0.2 s held
    [InlineData(36, 300f)]  // 0.6 s held
    [InlineData(60, 400f)]  // 1 s held
    [InlineData(120, 400f)] // 2 s held
    public void A_held_direction_speeds_up_from_200_to_400_pixels_a_second(int frames, float speed)
    {
        var cursor = LoneCursor();
        var offset = Vector2.Zero;
        // The first frame has no previous input to compare with, so the held time starts on the second.
        for (int i = 0; i <= frames; i++) offset = cursor.CursorOffset(Vector2.UnitX, kStep);
        Assert.Equal(speed * kStep, offset.X, 3);
    }

    [Fact]
    public void Releasing_and_pressing_again_restarts_at_the_lowest_speed()
    {
        var cursor = LoneCursor();
        for (int i = 0; i < 90; i++) cursor.CursorOffset(Vector2.UnitX, kStep);
        cursor.CursorOffset(Vector2.Zero, kStep);
        Assert.Equal(200f * kStep, cursor.CursorOffset(Vector2.UnitX, kStep).X, 3);
        // A reversed direction is a new press too.
        for (int i = 0; i < 90; i++) cursor.CursorOffset(Vector2.UnitX, kStep);
        Assert.Equal(-200f * kStep, cursor.CursorOffset(-Vector2.UnitX, kStep).X, 3);
    }

    static T Find<T>(string name) where T : Component => DDE_House.Find<T>(name);

    DDE_Manager StartSearch()
    {
        SaveManager.I.activeSlot.persistentBiomeData.dd.challenge.state = DDE_SceneState.Usual;
        SceneSystem.LoadScene(nameof(SceneName.DDE));
        DDE_House.WithoutTalk();
        Host.RunFrame();
        var manager = DDE_Manager.I;
        for (int frame = 0; frame < 300 && !manager.isSearchState; frame++) Host.RunFrame();
        Assert.True(manager.isSearchState);
        // She walks in from where she fell; the view following her comes to rest at the search point a little later.
        var rig = manager.revuzeCamera!.Transform;
        float last = float.NaN;
        for (int frame = 0; frame < 600 && !(System.MathF.Abs(rig.Position.X - last) < 1e-4f); frame++)
        {
            last = rig.Position.X;
            Host.RunFrame();
        }
        return manager;
    }

    [Fact]
    public void Direction_keys_take_the_cursor_from_the_mouse_and_the_use_key_clicks_the_vase_under_it()
    {
        var manager = StartSearch();
        var cursor = Find<DDE_VirtualCursor>("Virtual Cursor Driver");
        var vase = Find<DDE_KeyContainedObject>("Vase");
        var vaseScreen = manager.mainCamera!.WorldToScreenPoint(vase.Entity.Transform.Position);
        // The mouse rests a little to the left of the vase; the cursor is hidden.
        var start = new Vector2(vaseScreen.X - 40f, vaseScreen.Y);
        Pointer.MoveTo(start);
        Host.RunFrames(2);
        Assert.False(cursor.isEnabled);

        Keys.Press(Key.Right);
        Host.RunFrame();
        Assert.True(cursor.isEnabled);
        Assert.False(Cursor.Visible);
        for (int frame = 0; frame < 60 && cursor.position.X < vaseScreen.X; frame++) Host.RunFrame();
        Keys.Release(Key.Right);
        Host.RunFrame();
        Assert.InRange(cursor.position.X, vaseScreen.X - 1f, vaseScreen.X + 12f);
        Assert.False(vase.keyFound);

        Keys.Tap(Key.Space);
        Host.RunFrames(2);
        Assert.True(vase.keyFound);

        // A mouse movement gives the search back to the system pointer.
        Pointer.MoveTo(start + new Vector2(0f, 30f));
        Host.RunFrames(2);
        Assert.False(cursor.isEnabled);
        Assert.True(Cursor.Visible);
    }

    [Fact]
    public void Before_the_search_direction_keys_move_no_cursor()
    {
        SaveManager.I.activeSlot.persistentBiomeData.dd.challenge.state = DDE_SceneState.Usual;
        SceneSystem.LoadScene(nameof(SceneName.DDE));
        DDE_House.WithoutTalk();
        Host.RunFrame();
        var cursor = Find<DDE_VirtualCursor>("Virtual Cursor Driver");
        Keys.Press(Key.Right);
        Host.RunFrames(5);
        Assert.False(DDE_Manager.I.isSearchState);
        Assert.False(cursor.isEnabled);
    }

    [Fact]
    public void With_a_gamepad_the_cursor_shows_during_the_search_follows_the_stick_and_its_use_button_clicks()
    {
        var manager = StartSearch();
        var cursor = Find<DDE_VirtualCursor>("Virtual Cursor Driver");
        var vase = Find<DDE_KeyContainedObject>("Vase");
        var vaseScreen = manager.mainCamera!.WorldToScreenPoint(vase.Entity.Transform.Position);
        Pointer.MoveTo(new Vector2(vaseScreen.X, vaseScreen.Y));
        Host.RunFrame();

        var pad = new SimulatedGamepad("Xbox Wireless Controller");
        Primary.SetInputTypeWithController(Connect(pad));
        Host.RunFrame();
        Assert.True(cursor.isEnabled);
        Assert.Equal(DDE_VirtualCursor.InputSource.Gamepad, cursor.virtualInput);

        pad.Tap(GamepadButton.South);
        Host.RunFrames(2);
        Assert.True(vase.keyFound);

        float before = cursor.position.X;
        pad.SetAxis(GamepadAxis.LeftStickX, 1f);
        Host.RunFrames(30);
        pad.SetAxis(GamepadAxis.LeftStickX, 0f);
        Assert.InRange(cursor.position.X - before, 90f, 130f);

        // The search ends with the win or a leave: the cursor goes with it.
        manager.RaiseSearchStateEvent(false);
        Assert.False(cursor.isEnabled);
    }

    [Theory]
    // Image width, screen density, screen width, wanted millimetres, wanted share of the screen: the whole factor.
    [InlineData(24f, 96f, 1280f, 8f, 0.08f, 1f)]
    [InlineData(24f, 400f, 1280f, 8f, 0.08f, 5f)]
    [InlineData(24f, 0f, 1280f, 8f, 0.08f, 4f)]
    [InlineData(200f, 0f, 1280f, 8f, 0.08f, 1f)]
    // Halves go to the even factor.
    [InlineData(250f, 0f, 1000f, 8f, 0.625f, 2f)]
    [InlineData(250f, 0f, 1000f, 8f, 0.875f, 4f)]
    public void On_a_touch_screen_the_cursor_grows_by_a_whole_factor_to_its_wanted_width(float width, float dpi, float screen, float mm, float share, float factor) =>
        Assert.Equal(factor, DDE_VirtualCursor.CursorScale(width, dpi, screen, mm, share));
}
