/*
 * Checks where a speech bubble's frame and arrow end up for an owner at a given screen position.
 * The constructor loads an empty scene, adds a main camera, and builds a bubble with a 100 x 60
 * frame and two arrows, down and left. Each test moves the owner through OwnerAt, which also runs
 * the frames the positioner needs, and then reads anchored positions or the chosen arrow side.
 */
using System.Numerics;
using Engine.Core;
using Engine.Kit;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Game.Tests.Dialogues;

/// <summary>The positioner keeps its bubble at the owner, pushes it back on screen and turns or slides the arrow.</summary>
public class SpeechBubblePositionerTests : HostFixture
{
    readonly Entity _owner = new("Owner");
    readonly SideSpeechBubblePositioner _positioner;
    readonly RectTransform _frame;
    readonly SpeechBubbleArrow _down;
    readonly SpeechBubbleArrow _left;

    public SpeechBubblePositionerTests()
    {
        SceneSystem.Register("Bubbles", _ => { });
        SceneSystem.LoadScene("Bubbles");
        // A frame runs between the load request and the creation of the camera and canvas, so that
        // these are made once the scene change has been processed.
        Host.RunFrame();
        SceneNode.Create("Main Camera").Tag(Camera.MainCameraTag).At(0f, 0f, -10f).Add<Camera>();
        var canvas = Ui.Canvas();
        // The bubble is kept inactive until the positioner has its owner, frame, body and arrows;
        // only then is it activated and Init called.
        var root = canvas.Child("Bubble").Anchor(0f, 0f).Pivot(0f, 0f).Inactive();
        var frame = root.Child("Frame").Anchor(0f, 0f).Size(100f, 60f);
        var body = frame.Child("Body").Stretch();
        _frame = frame.Rect;
        _down = Arrow(body, "Down", new Vector2(0.5f, 0f));
        _left = Arrow(body, "Left", new Vector2(0f, 0.5f));
        _positioner = root.Entity.AddComponent<SideSpeechBubblePositioner>();
        _positioner.owner = _owner.Transform;
        _positioner.frame = frame.Rect;
        _positioner.bubbleTransform = body.Rect;
        _positioner.SetArrows(null, _down, _left, null, SideSpeechBubblePositioner.ArrowPosition.Down);
        root.Entity.SetActive(true);
        _positioner.Init();
    }

    static SpeechBubbleArrow Arrow(UiNode body, string name, Vector2 pivot)
    {
        var node = body.Child(name).Anchor(0.5f, 0f).Size(10f, 10f);
        var arrow = node.Entity.AddComponent<SpeechBubbleArrow>();
        arrow.bubblePivot = pivot;
        arrow.holderTransform = body.Rect;
        return arrow;
    }

    /// <summary>Puts the owner at a screen pixel of the 1280 x 720 headless screen and lets the positioner run.</summary>
    void OwnerAt(float screenX, float screenY)
    {
        // The camera stands at z = -10, so a depth of 10 lands on the z = 0 plane where the owner
        // is put.
        var world = Camera.Main!.ScreenToWorldPoint(new Vector3(screenX, screenY, 10f));
        _owner.Transform.Position = new Vector3(world.X, world.Y, 0f);
        Host.RunFrames(3);
    }

    [Fact]
    public void The_frame_sits_on_the_owner_and_one_past_the_right_edge_moves_back_while_the_arrow_slides_the_other_way()
    {
        OwnerAt(640f, 360f);
        Assert.Equal(640f, _frame.AnchoredPosition.X + _positioner.GetComponent<RectTransform>()!.AnchoredPosition.X, 1);
        var arrowStart = _down.GetComponent<RectTransform>()!.AnchoredPosition.X;

        // The owner is at x = 1260, so a centred frame 100 wide would reach 1310, 30 past the
        // edge. The frame's centre moves back to 1280 - 50 = 1230, and the arrow slides 30 to the
        // right to stay over the owner.
        OwnerAt(Screen.Width - 20f, 360f);
        var root = _positioner.GetComponent<RectTransform>()!.AnchoredPosition.X;
        Assert.Equal(Screen.Width - 50f, root + _frame.AnchoredPosition.X, 1);
        Assert.Equal(arrowStart + 30f, _down.GetComponent<RectTransform>()!.AnchoredPosition.X, 1);
    }

    [Fact]
    public void An_owner_off_screen_turns_the_arrow_toward_it_and_back_when_it_returns()
    {
        _positioner.autoArrowPosition = true;
        OwnerAt(640f, -50f);
        Assert.Equal(SideSpeechBubblePositioner.ArrowPosition.Down, _positioner.arrowPosition);
        // This owner is past both the left and the bottom edge, and the left arrow is the one
        // expected. The arrow objects are checked too, since the side must change which of them is
        // shown and not just the stored value.
        OwnerAt(-50f, -50f);
        Assert.Equal(SideSpeechBubblePositioner.ArrowPosition.Left, _positioner.arrowPosition);
        Assert.True(_left.Entity.ActiveSelf);
        Assert.False(_down.Entity.ActiveSelf);
        OwnerAt(640f, 360f);
        Assert.Equal(SideSpeechBubblePositioner.ArrowPosition.Down, _positioner.arrowPosition);
    }
}
