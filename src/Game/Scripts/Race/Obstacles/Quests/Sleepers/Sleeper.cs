using System.Numerics;
using Engine.Core;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using VL.Utilities;

/// <summary>One sleeper figure: lying asleep until woken, when it sits up with a sound.</summary>
public class Sleeper : Behaviour
{
    /// <summary>How far the figure leans back while asleep (degrees).</summary>
    public const float kAsleepAngle = 80f;

    public const float kWakeUpDuration = 0.35f;

    [Stored] Transform? _figure;
    [Stored] RandomAudioClipPlayer? _audioPlayer;
    [Stored] Entity? _snore;
    Tween _wakeTween;
    bool _isAwake;

    /// <summary>The part that sits up; the whole figure when none.</summary>
    public Transform? figure { get => _figure; set => _figure = value; }

    public RandomAudioClipPlayer? audioPlayer { get => _audioPlayer; set => _audioPlayer = value; }

    /// <summary>The sleeping sign shown while asleep.</summary>
    public Entity? snore { get => _snore; set => _snore = value; }

    /// <summary>Whether the figure is out.</summary>
    public bool state => Entity.ActiveSelf;

    public bool isAwake => _isAwake;

    public void Init() => Restore();

    /// <summary>Plays a random clip and sits up.</summary>
    public void WakeUp()
    {
        _isAwake = true;
        _audioPlayer?.Play();
        if (_snore != null) _snore.SetActive(false);
        TweenUtility.KillSafe(_wakeTween);
        _wakeTween = (_figure ?? Transform).TweenLocalRotation(Vector3.Zero, kWakeUpDuration).SetEase(Ease.OutBack);
    }

    /// <summary>Back to sleep at once.</summary>
    public void Restore()
    {
        TweenUtility.KillSafe(_wakeTween);
        _isAwake = false;
        (_figure ?? Transform).LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, kAsleepAngle * System.MathF.PI / 180f);
        if (_snore != null) _snore.SetActive(true);
    }

    protected override void OnDestroy() => TweenUtility.KillSafe(_wakeTween);
}
