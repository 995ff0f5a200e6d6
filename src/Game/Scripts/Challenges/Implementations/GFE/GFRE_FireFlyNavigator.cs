using NavigatedFollowers;

/// <summary>The invisible leader of one GF firefly: it wanders among its points at a speed the swarm may change.</summary>
public sealed class GFRE_FireFlyNavigator : Navigator
{
    public new float moveSpeed { get => _moveSpeed; set => _moveSpeed = value; }
}
