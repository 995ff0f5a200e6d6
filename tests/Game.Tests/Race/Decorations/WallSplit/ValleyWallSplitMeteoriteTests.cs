using System.Numerics;
using Decorations.WallSplit;
using Engine.Core;
using Engine.Resources;
using Game.Tests.Race.Common;

namespace Game.Tests.Race.Decorations.WallSplit;

/// <summary>
/// A meteorite strikes as hard as its place between the cliffs and the view's place allow: with the default
/// straight curves, a view still wholly left of the valley feels nothing, one over the valley feels the impact.
/// </summary>
[Collection(WallSplitCollection.Name)]
public class ValleyWallSplitMeteoriteTests : RaceFixture
{
    [Theory]
    // The camera's centre, and whether the impact at x 5 between cliffs at 0 and 10 is felt.
    [InlineData(-200f, false)]
    [InlineData(5f, true)]
    [InlineData(40f, true)]
    public void An_impact_is_felt_only_when_the_view_is_near_the_valley(float cameraX, bool felt)
    {
        TestRaceManager? race = null;
        LoadRace(_ => race = MakeRace<TestRaceManager>(Parts.Camera));
        var rig = race!.camera!;
        rig.Transform.Position = new Vector3(cameraX, 0f, 0f);
        Host.RunFrames(2);

        var preset = DataAsset.CreateInstance<ValleyWallSplitDecorationPreset>();
        var root = new Entity("Meteorite");
        var meteorite = root.AddComponent<ValleyWallSplitMeteorite>();
        var marker = new Entity("Marker").Transform;
        marker.Position = new Vector3(5f, 0f, 0f);
        meteorite.marker = marker;
        var left = new Entity("Left cliff").Transform;
        var right = new Entity("Right cliff").Transform;
        right.Position = new Vector3(10f, 0f, 0f);
        meteorite.OnInstantiate();
        meteorite.Setup(Vector3.Zero, Vector3.Zero, preset, null, left, right);

        meteorite.AnimEvent_Explosion();

        var anchors = rig.anchors!;
        float viewLeft = anchors[RevuzeCamera.Anchor.Left].X;
        float width = anchors[RevuzeCamera.Anchor.Right].X - viewLeft;
        float expected = felt ? 0.5f * System.Math.Clamp((viewLeft + width) / (10f + width), 0f, 1f) : 0f;
        Assert.Equal(felt, meteorite.lastForce > 0f);
        Assert.Equal(expected, meteorite.lastForce, 3);
    }
}
