using Engine.Animation;
using Engine.Core;
using Engine.Serialization;

namespace EyeBossInternal;

/// <summary>
/// The eye's stones: when the eye's shaking of the mountain side ends, a row of stones comes rolling in from just past
/// the right edge of the view.
/// </summary>
public class EyeStonesController : Behaviour
{
    [Stored] Animator? _animator;
    [Stored] float _edgeOffset = 1f;

    RMB_ObstacleGenerator? _obstacleGenerator;
    RevuzeCameraAnchors? _cameraAnchors;
    System.Action? _onStones;

    /// <summary>The eye's animator, whose stones states let the stones loose.</summary>
    public Animator? animator { get => _animator; set => _animator = value; }

    /// <summary>How far past the view's right edge the stones start.</summary>
    public float edgeOffset { get => _edgeOffset; set => _edgeOffset = value; }

    public void Init(RMB_ObstacleGenerator? obstacleGenerator)
    {
        _obstacleGenerator = obstacleGenerator;
        var race = BaseRaceManager.isDestroyed ? null : BaseRaceManager.I;
        _cameraAnchors = race && race!.camera ? race.camera!.anchors : null;
        if (!_animator) return;
        _onStones ??= OnStones;
        foreach (var stones in _animator!.GetBehaviours<EyeStonesAnimatorBehaviour>()) stones.Init(_onStones);
    }

    void OnStones() => OnDamage();

    /// <summary>A stones state of the eye ended: the stones are laid at the right edge; false when none could be.</summary>
    public bool OnDamage()
    {
        if (!_obstacleGenerator || !_cameraAnchors) return false;
        float x = _cameraAnchors![RevuzeCamera.Anchor.Right].X + _edgeOffset;
        if (!_obstacleGenerator!.SpawnStones(x)) return false;
        Log.Info("Stones roll in from the mountain side");
        return true;
    }
}
