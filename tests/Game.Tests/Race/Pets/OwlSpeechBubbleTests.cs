using System.Numerics;
using Engine.Core;
using Engine.Kit;
using Engine.Rendering;
using Engine.Resources;
using Engine.Scenes;
using Engine.UI;
using VL.Content.Kit;
using VL.Content.Templates;

namespace Game.Tests.Race.Pets;

/// <summary>
/// The owl's bubble carries the game bubble's arrows: one for every side, of which only the downward one shows, poking out
/// under the body and aiming just above the owl, and the bubble stands over the owl on the screen.
/// </summary>
public sealed class OwlSpeechBubbleTests : GameFixture
{
    [Fact]
    public void The_owl_bubble_shows_only_its_downward_arrow_and_stands_over_the_owl()
    {
        var owl = OwlWarningTests.ShownOwl(Host);
        var bubble = owl.speechBubble!;
        var positioner = bubble.GetComponent<SideSpeechBubblePositioner>()!;
        positioner.owner = owl.Transform;
        positioner.Init();
        Host.RunFrames(3);

        var arrows = bubble.GetComponentsInChildren<SpeechBubbleArrow>(true);
        Assert.Equal(4, arrows.Length);
        var down = positioner.activeArrow!;
        Assert.Equal(SideSpeechBubblePositioner.ArrowPosition.Down, positioner.arrowPosition);
        Assert.Equal("Down Arrow", down.Entity.Name);
        foreach (var arrow in arrows) Assert.Equal(arrow == down, arrow.Entity.ActiveSelf);
        Assert.Equal(new Vector2(0f, 0.35f), down.ownerOffset);

        var body = new Vector3[4];
        var tip = new Vector3[4];
        down.holderTransform!.GetWorldCorners(body);
        down.GetComponent<RectTransform>()!.GetWorldCorners(tip);
        Assert.True((tip[0].Y + tip[2].Y) * 0.5f < body[0].Y, "the downward arrow pokes out under the body");

        // The owl's point on the screen lies under the body, between its sides (the canvas covers the screen in pixels).
        var owlOnScreen = Camera.Main!.WorldToScreenPoint(owl.Transform.Position);
        var (lower, upper) = (body[0], body[2]);
        Assert.InRange(owlOnScreen.X, lower.X, upper.X);
        Assert.True(owlOnScreen.Y < lower.Y, $"the owl at {owlOnScreen} is not under the body {lower}..{upper}");
    }
}
