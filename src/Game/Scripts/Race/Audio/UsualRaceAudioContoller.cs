using System;
using Engine.Audio;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using Race;
using VL.Utilities;

/// <summary>
/// The audio of a usual race: the biome's ambience and its music, an intro followed without a gap by a
/// loop scheduled on the audio clock. The first race after a boss win plays the ambience only. The car's
/// failure fades the loop out; a crash plays the ending, unless the loop was still waiting for its start.
/// Nothing restarts the music in the same scene.
/// </summary>
public class UsualRaceAudioContoller : BaseRaceAudioController
{
    public const float kOstLoopToEndFadeDuration = 0.1f;

    [Stored] AudioSource? _ambience;
    [Stored] AudioSource? _ostStart;
    [Stored] ReschedulableAudioPlayer? _ostLoop;
    [Stored] AudioSource? _ostEnd;
    [Stored] float _ostLoopFadeDuration = 1.0f;

    BaseVehicleController? _vehicle;
    Tween _loopFade;
    readonly Action<VehicleState> _onVehicleStateChanged;

    public UsualRaceAudioContoller()
    {
        _onVehicleStateChanged = OnVehicleStateChanged;
    }

    public AudioSource? ambience { get => _ambience; set => _ambience = value; }
    public AudioSource? ostStart { get => _ostStart; set => _ostStart = value; }
    public ReschedulableAudioPlayer? ostLoop { get => _ostLoop; set => _ostLoop = value; }
    public AudioSource? ostEnd { get => _ostEnd; set => _ostEnd = value; }
    public float ostLoopFadeDuration { get => _ostLoopFadeDuration; set => _ostLoopFadeDuration = value; }

    public override void Init(BaseVehicleController? vehicle)
    {
        if (_vehicle) _vehicle!.onStateChanged -= _onVehicleStateChanged;
        _vehicle = vehicle;
        if (_vehicle) _vehicle!.onStateChanged += _onVehicleStateChanged;
    }

    public override void Run()
    {
        if (_ambience) _ambience!.Play();
        var slot = SaveManager.I.activeSlot;
        if (slot != null && slot.isNewBiome) return;
        PlayWithOpening(_ostStart, _ostLoop);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        TweenUtility.KillSafe(_loopFade);
        if (_vehicle) _vehicle!.onStateChanged -= _onVehicleStateChanged;
        _vehicle = null;
    }

    void OnVehicleStateChanged(VehicleState state)
    {
        if (!Enabled) return;
        switch (state)
        {
            case VehicleState.Crashed:
                FadeToEnd();
                break;
            case VehicleState.Crashed_Alive:
            case VehicleState.RolledBack:
            case VehicleState.AlmostStuck:
                FadeLoop(_ostLoop, ref _loopFade, _ostLoopFadeDuration);
                break;
        }
    }

    void FadeToEnd()
    {
        if (!_ostEnd) return;
        FadeLoop(_ostLoop, ref _loopFade, kOstLoopToEndFadeDuration);
        if (IsLoopAudible(_ostLoop)) _ostEnd!.Play();
    }
}
