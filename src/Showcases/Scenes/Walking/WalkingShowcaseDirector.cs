namespace VL.Showcases.Scenes.Walking;

/// <summary>
/// Walks the heroine to and fro between two marks by script, steps her sprite while the walk flag is
/// on, and every few seconds counts the mushroom label up and punches the bag. The first key or
/// pointer press ends the script and hands walking to the player.
/// </summary>
public sealed class WalkingShowcaseDirector : Behaviour
{
    const float kStepFramesPerSecond = 8f;
    const float kCountInterval = 2.5f;
    const int kCountStep = 25;

    public CommonAutoPhysWalkController? Auto;
    public WalkManager? Walk;
    public SpriteRenderer? Body;
    public Sprite[] Frames = Array.Empty<Sprite>();
    public Transform? LeftMark;
    public Transform? RightMark;
    public BaseAnimCounter? Counter;
    public Puncher? Bag;

    Action? _toLeft;
    Action? _toRight;
    bool _isScripted = true;
    float _nextCount = 1f;
    float _stepTime;

    protected override void Start()
    {
        if (Auto == null || LeftMark == null || RightMark == null) throw new InvalidOperationException("The walking showcase has no heroine or marks to walk between.");
        _toLeft = WalkLeftMark;
        _toRight = WalkRightMark;
        Auto.WalkTo(RightMark, _toLeft);
    }

    void WalkLeftMark()
    {
        if (_isScripted) Auto!.WalkTo(LeftMark!, _toRight);
    }

    void WalkRightMark()
    {
        if (_isScripted) Auto!.WalkTo(RightMark!, _toLeft);
    }

    protected override void Update()
    {
        var player = InputManager.I.primaryPlayer;
        if (_isScripted && (player.leftAllHeld || player.rightAllHeld || player.isTouchDownSafe))
        {
            _isScripted = false;
            Auto!.StopWalking();
        }

        if (Body != null && Frames.Length >= 3 && Walk != null)
        {
            _stepTime = Walk.isPlayingWalkAnim ? _stepTime + Time.DeltaTime : 0f;
            int frame = Walk.isPlayingWalkAnim ? 1 + (int)(_stepTime * kStepFramesPerSecond) % 2 : 0;
            if (Body.Sprite != Frames[frame]) Body.Sprite = Frames[frame];
        }

        if (Time.TimeSinceLevelLoad < _nextCount) return;
        _nextCount += kCountInterval;
        Counter?.SetCount(Counter.targetValue + kCountStep);
        Bag?.Punch();
    }
}
