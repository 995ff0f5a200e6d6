namespace VL.Showcases.Scenes.Walking;

/// <summary>
/// Walks the heroine to and fro between two marks by script, and every few seconds counts the mushroom
/// label up and punches the bag. The first key or pointer press ends the script and hands walking to the player.
/// </summary>
public sealed class WalkingShowcaseDirector : Behaviour
{
    const float kFirstCount = 1f;
    const float kCountInterval = 2.5f;
    const int kCountStep = 25;

    public CommonAutoPhysWalkController? Auto;
    public Transform? LeftMark;
    public Transform? RightMark;
    public BaseAnimCounter? Counter;
    public Puncher? Bag;

    Action? _toLeft;
    Action? _toRight;
    bool _isScripted = true;
    WalkManager? _walk;
    bool _wasWalking;

    protected override void Start()
    {
        if (Auto == null || LeftMark == null || RightMark == null) throw new InvalidOperationException("The walking showcase has no heroine or marks to walk between.");
        // Opened on its own, the scene has had no start-up to give the players their controllers.
        InputManager.I.AssignInputTypesIfNone();
        _toLeft = WalkLeftMark;
        _toRight = WalkRightMark;
        Auto.WalkTo(RightMark, _toLeft);
        StartRoutine(Counts());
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
        if (!_isScripted)
        {
            ReportSteps();
            return;
        }
        var player = InputManager.I.primaryPlayer;
        if (!(player.leftAllHeld || player.rightAllHeld || player.isTouchDownSafe)) return;
        _isScripted = false;
        // Locking stops the scripted walk; unlocking lets the pointer controller read this frame's press at
        // once, which it would otherwise have lost to the script that still held control.
        _walk = Auto!.GetComponent<WalkManager>()!;
        _walk.Lock();
        _walk.Unlock();
        Log.Info("Walking showcase: the script ended; the player walks her.");
    }

    // Each start and stop under the player's control is logged, so a run played with real input can be checked.
    void ReportSteps()
    {
        if (_walk == null || _walk.isPlayingWalkAnim == _wasWalking) return;
        _wasWalking = _walk.isPlayingWalkAnim;
        var t = _walk.Transform;
        string x = t.Position.X.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture);
        if (_wasWalking) Log.Info($"Walking showcase: she walks {(t.LocalScale.X < 0f ? "left" : "right")} from x {x}.");
        else Log.Info($"Walking showcase: she stands at x {x}.");
    }

    // The counts keep to seconds since the scene loaded.
    IEnumerator Counts()
    {
        for (float next = kFirstCount; ; next += kCountInterval)
        {
            yield return new WaitSeconds(next - Time.TimeSinceLevelLoad);
            Counter?.SetCount(Counter.targetValue + kCountStep);
            Bag?.Punch();
        }
    }
}
