using Engine.Core;
using Engine.Serialization;

/// <summary>
/// The bear's two damagers, the dipper's and the hit wave's, switched off together when the bear leaves at the win: the
/// dipper's collider goes off and the hit wave's damager becomes inactive (its object too), so a wave still rolling
/// hurts no more.
/// </summary>
public sealed class GFB_DamagersController : Behaviour
{
    [Stored] GFB_DipperDamager? _dipperDamager;
    [Stored] GFB_HitWaveDamager? _hitWaveDamager;

    public GFB_DipperDamager? dipperDamager { get => _dipperDamager; set => _dipperDamager = value; }
    public GFB_HitWaveDamager? hitWaveDamager { get => _hitWaveDamager; set => _hitWaveDamager = value; }

    public void Disable()
    {
        if (_dipperDamager) _dipperDamager!.state = false;
        if (!_hitWaveDamager) return;
        _hitWaveDamager!.state = GFB_HitWaveDamager.State.Inactive;
        _hitWaveDamager.Entity.SetActive(false);
    }
}
