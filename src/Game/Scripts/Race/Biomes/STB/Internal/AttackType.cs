/*
 * Names the tornado's attack kinds; None stands for no attack running.
 */
namespace TornadoBossInternal;

public enum AttackType
{
    Rubbish = 0,
    Suction = 1,
    Chase = 2,
    None = 3,
}
