using System.Numerics;
using Engine.Core;
using Engine.Kit;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using VL.Content.Kit;

namespace Game.Tests.Content.Kit;

/// <summary>
/// The game's bubble carries an arrow on every side: with the automatic arrow on, an owner off screen gets the arrow of
/// the side it left by (a side beats top or bottom beyond a corner), that arrow alone shows on that edge of the body
/// while the bubble stays on screen, and the downward arrow comes back once the owner is on screen again.
/// </summary>
public class SpeechBubbleKitTests : GameFixture
{
    readonly Entity _owner = new("Owner");
    readonly SideSpeechBubblePositioner _positioner;
    readonly RectTransform _canvas;

    public SpeechBubbleKitTests()
    {
        SceneSystem.Register("Bubbles", _ => { });
        SceneSystem.LoadScene("Bubbles");
        Host.RunFrame();
        SceneNode.Create("Main Camera").Tag(Camera.MainCameraTag).At(0f, 0f, -10f).Add<Camera>();
        var canvas = Ui.Canvas("Canvas", GameUi.ReferenceResolution, 0.5f);
        _canvas = canvas.Rect;
        var root = canvas.Child("Bubble").Inactive();
        var bubble = SpeechBubbleKit.Build(root, GameUi.RoundedSprite("SpeechBubbles/Rounded"), _owner.Transform, new Vector2(0f, 1.1f), new Vector2(340f, 92f));
        _positioner = bubble.GetComponent<SideSpeechBubblePositioner>()!;
        _positioner.autoArrowPosition = true;
        root.Entity.SetActive(true);
        _positioner.Init();
    }

    void OwnerAt(float screenX, float screenY)
    {
        var world = Camera.Main!.ScreenToWorldPoint(new Vector3(screenX, screenY, 10f));
        _owner.Transform.Position = new Vector3(world.X, world.Y, 0f);
        Host.RunFrames(3);
    }

    static Vector3 Centre(RectTransform rect)
    {
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        return (corners[0] + corners[2]) * 0.5f;
    }

    public static TheoryData<float, float, SideSpeechBubblePositioner.ArrowPosition> Owners => new()
    {
        { 640f, 360f, SideSpeechBubblePositioner.ArrowPosition.Down },
        { 640f, 820f, SideSpeechBubblePositioner.ArrowPosition.Up },
        { 640f, -100f, SideSpeechBubblePositioner.ArrowPosition.Down },
        { -100f, 360f, SideSpeechBubblePositioner.ArrowPosition.Left },
        { 1400f, 360f, SideSpeechBubblePositioner.ArrowPosition.Right },
        { -100f, 820f, SideSpeechBubblePositioner.ArrowPosition.Left },
        { 1400f, -100f, SideSpeechBubblePositioner.ArrowPosition.Right },
    };

    [Theory]
    [MemberData(nameof(Owners))]
    public void An_owner_off_screen_gets_the_arrow_of_its_side_on_that_edge_and_the_down_arrow_returns_with_it(
        float screenX, float screenY, SideSpeechBubblePositioner.ArrowPosition expected)
    {
        OwnerAt(screenX, screenY);
        Assert.Equal(expected, _positioner.arrowPosition);
        var active = _positioner.activeArrow!;
        Assert.Equal(expected + " Arrow", active.Entity.Name);
        foreach (var arrow in _positioner.GetComponentsInChildren<SpeechBubbleArrow>(true))
            Assert.Equal(arrow == active, arrow.Entity.ActiveSelf);

        // The arrow pokes out of the body's edge that faces the owner.
        var body = active.holderTransform!;
        var toArrow = Centre(active.GetComponent<RectTransform>()!) - Centre(body);
        var outward = expected switch
        {
            SideSpeechBubblePositioner.ArrowPosition.Up => Vector2.UnitY,
            SideSpeechBubblePositioner.ArrowPosition.Left => -Vector2.UnitX,
            SideSpeechBubblePositioner.ArrowPosition.Right => Vector2.UnitX,
            _ => -Vector2.UnitY,
        };
        Assert.True(Vector2.Dot(new Vector2(toArrow.X, toArrow.Y), outward) > 0f, $"the {expected} arrow sits at {toArrow}");

        // The bubble itself stays inside the canvas.
        var canvas = new Vector3[4];
        var frame = new Vector3[4];
        _canvas.GetWorldCorners(canvas);
        _positioner.frame!.GetWorldCorners(frame);
        Assert.InRange(frame[0].X, canvas[0].X - 0.5f, canvas[2].X + 0.5f);
        Assert.InRange(frame[2].X, canvas[0].X - 0.5f, canvas[2].X + 0.5f);
        Assert.InRange(frame[0].Y, canvas[0].Y - 0.5f, canvas[2].Y + 0.5f);
        Assert.InRange(frame[2].Y, canvas[0].Y - 0.5f, canvas[2].Y + 0.5f);

        OwnerAt(640f, 360f);
        Assert.Equal(SideSpeechBubblePositioner.ArrowPosition.Down, _positioner.arrowPosition);
        Assert.Equal("Down Arrow", _positioner.activeArrow!.Entity.Name);
        Assert.True(_positioner.activeArrow.Entity.ActiveSelf);
    }
}
