using Engine.Audio;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using VL.Utilities;

/// <summary>
/// The RM boss race's music: on a first visit a waiting loop plays until the eye opens; the fight music then starts and the
/// loop is cut short. The fight music fades out when the car crashes, rolls back or nearly sticks.
/// </summary>
public sealed class RMB_OstController : BossOstController
{
    [Stored] AudioSource? _loop;
    [Stored] AudioSource? _main;
    [Stored] float _loopFadeDuration = 0.1f;
    [Stored] float _mainFadeDuration = 1f;
    Tween _loopFade;
    Tween _mainFade;
    bool _isLoopPlaying;

    public AudioSource? loop { get => _loop; set => _loop = value; }
    public AudioSource? main { get => _main; set => _main = value; }

    public bool isLoopPlaying => _isLoopPlaying;

    public void RunLoop()
    {
        if (!_loop) return;
        _loop!.Play();
        _isLoopPlaying = true;
    }

    /// <summary>The fight music starts and the waiting loop fades; a second call while it plays changes nothing.</summary>
    public void RunMain()
    {
        if (_main && !_main!.IsPlaying) _main.Play();
        FadeLoop();
    }

    public void FadeLoop()
    {
        if (!_isLoopPlaying || !_loop) return;
        _isLoopPlaying = false;
        TweenUtility.KillSafe(_loopFade);
        _loopFade = _loop!.TweenVolume(0f, _loopFadeDuration).SetEase(Ease.Linear);
    }

    public void FadeMain()
    {
        if (!_main) return;
        TweenUtility.KillSafe(_mainFade);
        _mainFade = _main!.TweenVolume(0f, _mainFadeDuration);
    }

    protected override void OnFail() => FadeMain();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        TweenUtility.KillSafe(_loopFade);
        TweenUtility.KillSafe(_mainFade);
    }
}
