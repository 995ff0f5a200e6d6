using System;
using Engine.Audio;
using Engine.Serialization;
using Engine.Tweening.Shortcuts;

namespace FBF;

/// <summary>
/// The final fight's sound: the swamp ambience (and in the intro the swamp theme) from the start, the boss theme once the fight
/// begins (after <see cref="bossInDelay"/> in the intro only); a crash, roll-back, near-stick or fall fades the boss theme out.
/// </summary>
public sealed class FBF_AudioContoller : BaseRaceAudioController
{
    [Stored] AudioSource? _swampAmbience;
    [Stored] AudioSource? _swampLoop;
    [Stored] AudioSource? _bossLoop;
    [Stored] float _bossInDelay;
    [Stored] float _swampFadeOutDuration = 6f;
    [Stored] float _bossLoopFadeOutDuration = 1f;

    BaseVehicleController? _vehicle;
    readonly Action<VehicleState> _onVehicleStateChanged;
    readonly Action _playBoss;
    bool _isIntro;

    public FBF_AudioContoller()
    {
        _onVehicleStateChanged = OnVehicleStateChanged;
        _playBoss = PlayBoss;
    }

    public AudioSource? swampAmbience { get => _swampAmbience; set => _swampAmbience = value; }
    public AudioSource? swampLoop { get => _swampLoop; set => _swampLoop = value; }
    public AudioSource? bossLoop { get => _bossLoop; set => _bossLoop = value; }
    public float bossInDelay { get => _bossInDelay; set => _bossInDelay = value; }
    public bool isBossFading { get; private set; }

    public override void Init(BaseVehicleController? vehicle)
    {
        _vehicle = vehicle;
        if (_vehicle) _vehicle!.onStateChanged += _onVehicleStateChanged;
    }

    public void InitIntro(bool isIntro) => _isIntro = isIntro;

    public override void Run()
    {
        if (_swampAmbience) _swampAmbience!.Play();
        if (_isIntro && _swampLoop) _swampLoop!.Play();
    }

    public void RunBoss()
    {
        float delay = _isIntro ? _bossInDelay : 0f;
        if (delay > 0f) Invoke(_playBoss, delay);
        else PlayBoss();
    }

    void PlayBoss()
    {
        if (_bossLoop) _bossLoop!.Play();
    }

    public void StopSwamp()
    {
        if (_swampAmbience) _swampAmbience!.TweenVolume(0f, _swampFadeOutDuration);
        if (_swampLoop) _swampLoop!.TweenVolume(0f, _swampFadeOutDuration);
    }

    public void FadeBossOst()
    {
        isBossFading = true;
        if (_bossLoop) _bossLoop!.TweenVolume(0f, _bossLoopFadeOutDuration);
    }

    void OnVehicleStateChanged(VehicleState state)
    {
        if (Enabled && state is VehicleState.Crashed or VehicleState.RolledBack or VehicleState.AlmostStuck or VehicleState.Fallen) FadeBossOst();
    }

    protected override void OnDestroy()
    {
        if (_vehicle) _vehicle!.onStateChanged -= _onVehicleStateChanged;
    }
}
