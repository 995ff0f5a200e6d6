using Engine.Routines;

/// <summary>Keeps a routine waiting while its attack runs; each attack owns one.</summary>
public sealed class AttackWait : CustomWait
{
    readonly IAttack _attack;

    public AttackWait(IAttack attack) => _attack = attack;

    public override bool KeepWaiting => _attack.isRunning;
}
