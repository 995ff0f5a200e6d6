namespace VL.Showcases.Scenes.Walking;

/// <summary>
/// Steps the showcase heroine's sprite through her two walk frames while her walk animation plays, and
/// stands her on the first frame when it stops.
/// </summary>
public sealed class HeroineSteps : Behaviour
{
    const float kStepFramesPerSecond = 8f;

    public WalkManager? Walk;
    public SpriteRenderer? Body;
    public Sprite[] Frames = Array.Empty<Sprite>();

    float _stepTime;

    protected override void Update()
    {
        if (Body == null || Frames.Length < 3 || Walk == null) return;
        _stepTime = Walk.isPlayingWalkAnim ? _stepTime + Time.DeltaTime : 0f;
        int frame = Walk.isPlayingWalkAnim ? 1 + (int)(_stepTime * kStepFramesPerSecond) % 2 : 0;
        if (Body.Sprite != Frames[frame]) Body.Sprite = Frames[frame];
    }
}
