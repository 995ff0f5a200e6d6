using Race;

namespace VL.Showcases.Scenes.Diveva;

/// <summary>
/// Walks the heroine to and fro between two marks and calls the guide in and away again in a cycle: it
/// flies in, circles beside her while she walks, and leaves.
/// </summary>
public sealed class DivevaShowcaseDirector : Behaviour
{
    public CommonAutoPhysWalkController? Auto;
    public Transform? LeftMark;
    public Transform? RightMark;
    public BaseDivevaGuideController? Guide;
    public RevuzeCameraAnchors? Anchors;
    public float AppearAt = 0.5f;
    public float DisappearAt = 9f;
    public float Cycle = 12f;

    Action? _toLeft;
    Action? _toRight;

    protected override void Start()
    {
        if (Auto == null || LeftMark == null || RightMark == null || Guide == null)
            throw new InvalidOperationException("The guide showcase has no heroine, marks or guide.");
        // The anchors read the camera once it is live.
        Anchors?.Refresh();
        _toLeft = () => Auto.WalkTo(LeftMark, _toRight);
        _toRight = () => Auto.WalkTo(RightMark, _toLeft);
        Auto.WalkTo(RightMark, _toLeft);
        StartRoutine(Visits(Guide));
    }

    IEnumerator Visits(BaseDivevaGuideController guide)
    {
        float clock = ShowcaseKit.Clock();
        for (float cycle = 0f; ; cycle += Cycle)
        {
            yield return ShowcaseKit.At(clock, cycle + AppearAt);
            guide.Appear();
            yield return ShowcaseKit.At(clock, cycle + DisappearAt);
            guide.Disappear();
        }
    }
}
