using Engine.Core;
using Engine.Physics;
using Engine.Serialization;

/// <summary>
/// The sustained scissors on the car: a press opens them (their collider is tagged "SustainedScissors") for at least a
/// second; while they cut mint they stay open until the mint lets them go.
/// </summary>
public class SustainedScissorsModificatorHolder : BaseModificatorHolder
{
    public const float kUnuseAtIdleTime = 1f;

    [Stored] Transform? _chopPoint;
    [Stored] Collider? _collider;
    float _idleCheckAt = float.PositiveInfinity;
    bool _isCuttingMint;

    public override ModificatorHolder type => ModificatorHolder.SustainedScissors;

    public Transform? chopPoint { get => _chopPoint; set => _chopPoint = value; }

    public Collider? scissorsCollider { get => _collider; set => _collider = value; }

    public bool isCuttingMint => _isCuttingMint;

    public bool isOpen => Entity.ActiveSelf;

    protected override void Awake()
    {
        base.Awake();
        Entity.SetActive(false);
    }

    /// <summary>Opens the scissors; a second later they close unless they are cutting mint by then.</summary>
    public void Use()
    {
        Entity.SetActive(true);
        _idleCheckAt = Time.ScaledTime + kUnuseAtIdleTime;
    }

    // The check runs on the open scissors' own frames: a closed holder has nothing to check.
    protected override void Update()
    {
        if (Time.ScaledTime < _idleCheckAt) return;
        _idleCheckAt = float.PositiveInfinity;
        if (!_isCuttingMint) Unuse();
    }

    public void MarkAsCuttingMint() => _isCuttingMint = true;

    /// <summary>Closes the scissors and forgets the mint.</summary>
    public void Unuse()
    {
        _isCuttingMint = false;
        _idleCheckAt = float.PositiveInfinity;
        Entity.SetActive(false);
    }
}
