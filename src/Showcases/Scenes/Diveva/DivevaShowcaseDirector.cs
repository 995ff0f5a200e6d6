using Race;

namespace VL.Showcases.Scenes.Diveva;

/// <summary>
/// Walks the heroine to and fro between two marks, steps her sprite while she walks, and calls the
/// guide in and away again in a cycle: it flies in, circles beside her while she walks, and leaves.
/// </summary>
public sealed class DivevaShowcaseDirector : Behaviour
{
    const float kStepFramesPerSecond = 8f;

    public CommonAutoPhysWalkController? Auto;
    public WalkManager? Walk;
    public SpriteRenderer? Body;
    public Sprite[] Frames = Array.Empty<Sprite>();
    public Transform? LeftMark;
    public Transform? RightMark;
    public BaseDivevaGuideController? Guide;
    public RevuzeCameraAnchors? Anchors;
    public float AppearAt = 0.5f;
    public float DisappearAt = 9f;
    public float Cycle = 12f;

    Action? _toLeft;
    Action? _toRight;
    float _time;
    float _stepTime;

    protected override void Start()
    {
        if (Auto == null || LeftMark == null || RightMark == null || Guide == null)
            throw new InvalidOperationException("The guide showcase has no heroine, marks or guide.");
        // The anchors read the camera once it is live.
        Anchors?.Refresh();
        _toLeft = () => Auto.WalkTo(LeftMark, _toRight);
        _toRight = () => Auto.WalkTo(RightMark, _toLeft);
        Auto.WalkTo(RightMark, _toLeft);
    }

    protected override void Update()
    {
        float previous = _time;
        _time = (_time + Time.DeltaTime) % Cycle;
        if (Crossed(previous, _time, AppearAt)) Guide!.Appear();
        if (Crossed(previous, _time, DisappearAt)) Guide!.Disappear();

        if (Body != null && Frames.Length >= 3 && Walk != null)
        {
            _stepTime = Walk.isPlayingWalkAnim ? _stepTime + Time.DeltaTime : 0f;
            int frame = Walk.isPlayingWalkAnim ? 1 + (int)(_stepTime * kStepFramesPerSecond) % 2 : 0;
            if (Body.Sprite != Frames[frame]) Body.Sprite = Frames[frame];
        }
    }

    static bool Crossed(float from, float to, float mark) => from < to ? from < mark && mark <= to : from < mark || mark <= to;
}
