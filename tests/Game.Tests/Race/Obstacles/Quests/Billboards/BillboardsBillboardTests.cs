/*
 * Tests billboards and the billboards obstacle as they are authored, loading real templates
 * instead of building them by hand. Both classes install rendering and register the game content
 * in their constructors, because the templates are loaded through it, and keep a temporary data
 * folder until the host is gone. The first class places, activates and pools billboards and
 * follows them through their animator states. The second carries the plug through the placed
 * socket and lets physics find the contact.
 */
using System.Collections.Generic;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Resources;
using VL.Content;
using VL.Content.Templates;

namespace Game.Tests.Race.Obstacles.Quests.Billboards;

/// <summary>
/// The two billboard kinds of the road, on their authored templates: the single one lights up played in or at once,
/// the multi one stands still mid-change when placed and turns on once activated; both are dark or empty again when pooled.
/// </summary>
public class BillboardsBillboardTests : HostFixture
{
    readonly Game.Tests.Save.TempDataFolder _data = new();

    public BillboardsBillboardTests()
    {
        // Rendering is installed and content registered before a test body runs, because Make
        // loads its template from the registered content.
        Engine.Rendering.RenderingSystem.Install();
        GameContent.Register(GameContent.DefaultContentRoot);
    }

    public override void Dispose()
    {
        // The host is shut down before the temporary folder is removed, so whatever the host still
        // does while closing happens with the folder in place.
        base.Dispose();
        _data.Dispose();
    }

    /// <summary>
    /// Copies the authored template and calls OnInstantiate by hand, as no pool is there to do it.
    /// A missing template fails at the assertion and not later as a null reference.
    /// </summary>
    static T Make<T>(string path) where T : BillboardsBaseBillboard
    {
        var template = Assets.Load<Entity>(path);
        Assert.NotNull(template);
        var billboard = EngineObject.Instantiate(template!, null).GetComponent<T>()!;
        billboard.OnInstantiate();
        return billboard;
    }

    static bool IsIn(Animator animator, string state) => animator.GetCurrentStateInfo(0).IsName(state);

    /// <summary>
    /// Returns the transition the animator is in, Empty for a cleared board, or a question mark for
    /// neither, so that an unexpected state fails a comparison visibly.
    /// </summary>
    static string Current(Animator animator)
    {
        foreach (var state in BillboardsMultiBillboard.kTransitionStates)
            if (IsIn(animator, state)) return state;
        return IsIn(animator, "Empty") ? "Empty" : "?";
    }

    void Frames(int n)
    {
        for (int i = 0; i < n; i++) Host.RunFrame();
    }

    [Theory]
    [InlineData(false, "Lighting")]
    [InlineData(true, "On")]
    public void A_single_billboard_lights_up_played_in_or_at_once_and_is_dark_again_when_pooled(bool immediately, string state)
    {
        var billboard = Make<BillboardsSingleBillboard>(DecorationTemplates.BillboardPath);
        billboard.Spawn(new Vector2(4f, 1f));
        Assert.Equal(new Vector3(4f, 1f, 0f), billboard.Transform.Position);
        // Frames pass before the check to show that placing alone leaves the board dark; it lights
        // up on Activate.
        Frames(2);
        Assert.True(IsIn(billboard.animator!, "Off"));
        billboard.Activate(immediately);
        Frames(2);
        Assert.True(IsIn(billboard.animator!, state));
        billboard.OnPush();
        // No frame runs between OnPush and this check, so pooling must reset the animator at once.
        // A board that is switched off could not rely on later frames to finish the change.
        Assert.True(IsIn(billboard.animator!, "Off"));
        Assert.False(billboard.Entity.ActiveSelf);
    }

    [Fact]
    public void A_placed_multi_billboard_stands_still_mid_change_until_activated_then_turns_on()
    {
        var billboard = Make<BillboardsMultiBillboard>(DecorationTemplates.MultiBillboardPath);
        var animator = billboard.animator!;
        billboard.Spawn(new Vector2(2f, 0f));
        Frames(1);
        string placed = Current(animator);
        Assert.Contains(placed, BillboardsMultiBillboard.kTransitionStates);
        float time = animator.GetCurrentStateInfo(0).NormalizedTime;
        // The board is placed between a quarter and half of the way through its change, so it
        // shows a mixture of two pictures.
        Assert.InRange(time, 0.25f, 0.5f);
        Assert.Equal(0f, animator.GetFloat("Speed"));

        // A long run of frames with Speed at 0 must change neither the state nor the time,
        // compared to four decimals.
        Frames(120);
        Assert.Equal(placed, Current(animator));
        Assert.Equal(time, animator.GetCurrentStateInfo(0).NormalizedTime, 4);

        billboard.Activate(false);
        // Activation sets the speed near 1 with up to a tenth either way, so the test accepts a
        // range and not an exact value.
        Assert.InRange(animator.GetFloat("Speed"), 0.9f, 1.1f);
        Frames(60);
        // A change lasts a second: by now the board has turned on to the change starting from the picture it showed.
        string next = Current(animator);
        Assert.NotEqual(placed, next);
        // State names start and end with a two-character picture name, with one character between
        // them. For an invented name ab_cd the first part gives cd, so the next state has to begin
        // with cd.
        Assert.Equal(placed[3..], next[..2]);

        billboard.OnPush();
        Assert.Equal("Empty", Current(animator));
        Assert.False(billboard.Entity.ActiveSelf);
    }

    [Fact]
    public void Placed_multi_billboards_start_in_every_one_of_the_six_changes()
    {
        var billboard = Make<BillboardsMultiBillboard>(DecorationTemplates.MultiBillboardPath);
        var seen = new HashSet<string>();
        // The starting change varies between spawns, so the loop repeats until six are seen. The
        // cap of 200 ends the test if one never comes; were the six equally likely, missing one by
        // chance would be practically impossible.
        for (int i = 0; i < 200 && seen.Count < 6; i++)
        {
            billboard.Spawn(Vector2.Zero);
            // Updating by zero seconds makes the animator take up its new state without moving
            // time on, so no frame is needed for each spawn.
            billboard.animator!.Update(0f);
            seen.Add(Current(billboard.animator));
            billboard.OnPush();
        }
        Assert.Equal(6, seen.Count);
        Assert.DoesNotContain("Empty", seen);
    }

    [Fact]
    public void The_roads_billboards_pool_holds_both_kinds()
    {
        var preset = DecorationTemplates.BillboardsPreset();
        Assert.Contains(preset.billboards, b => b is BillboardsSingleBillboard);
        Assert.Contains(preset.billboards, b => b is BillboardsMultiBillboard);
    }
}

/// <summary>The authored billboards obstacle: its plug, moving with the car, really meets the socket placed ahead.</summary>
public class BillboardsTemplateTests : HostFixture
{
    readonly Game.Tests.Save.TempDataFolder _data = new();

    /// <summary>
    /// The same order as in the class above: rendering first, then content, and both before the
    /// quest template is loaded.
    /// </summary>
    public BillboardsTemplateTests()
    {
        Engine.Rendering.RenderingSystem.Install();
        GameContent.Register(GameContent.DefaultContentRoot);
    }

    public override void Dispose()
    {
        base.Dispose();
        _data.Dispose();
    }

    [Fact]
    public void The_plug_carried_into_the_placed_socket_plugs_in_once()
    {
        var quest = EngineObject.Instantiate(QuestSteppeTemplates.Load(QuestSteppeTemplates.Billboards).Entity, null).GetComponent<BillboardsQuest>()!;
        // The copy is switched on explicitly, since its colliders have to take part in physics for
        // the plug to meet the socket.
        quest.Entity.SetActive(true);
        int connected = 0;
        // The test's own callback takes the place of the quest's handling, so what is counted is
        // the socket's signal alone.
        quest.socket!.Init(() => connected++);
        quest.socket.Spawn(6f, 0f);
        var plug = quest.connector!.Transform;
        // Moves the plug from x = 0 to x = 8 in steps of 0.2 with a frame for each. It reaches the
        // socket at x = 6 on step 30 and goes on past it, which would expose a second signal.
        for (int i = 0; i <= 40; i++)
        {
            plug.Position = new Vector3(i * 0.2f, 0.4f, 0f);
            Host.RunFrame();
        }
        Assert.Equal(1, connected);
        // The socket switches its own trigger off after the contact, which keeps one plug from
        // connecting twice.
        Assert.False(quest.socket.trigger!.Enabled);
    }
}
