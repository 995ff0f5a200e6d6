/// <summary>The fixed tables of the modificators: each name's type and the kind of holder it shows on the car.</summary>
public static class ModificatorHelper
{
    public static ModificatorType GetModificatorType(ModificatorName name) => name switch
    {
        ModificatorName.Booster or ModificatorName.Brake or ModificatorName.Bumper or ModificatorName.Jumper or ModificatorName.Propeller
            => ModificatorType.Usual,
        _ => ModificatorType.Quest,
    };

    /// <summary>The five cannons share one holder kind and the slam shares the jumper's springs; the brake has none.</summary>
    public static ModificatorHolder GetHolderType(ModificatorName name) => name switch
    {
        ModificatorName.Axe => ModificatorHolder.Axe,
        ModificatorName.Bat => ModificatorHolder.Bat,
        ModificatorName.Battery => ModificatorHolder.Battery,
        ModificatorName.Booster => ModificatorHolder.Booster,
        ModificatorName.Brush => ModificatorHolder.Brush,
        ModificatorName.Bumper => ModificatorHolder.Bumper,
        ModificatorName.Carrot or ModificatorName.Salt or ModificatorName.Sapling or ModificatorName.Spray or ModificatorName.Suction
            => ModificatorHolder.Cannon,
        ModificatorName.Flamethrower => ModificatorHolder.Flamethrower,
        ModificatorName.Gift => ModificatorHolder.Gift,
        ModificatorName.Juicer => ModificatorHolder.Juicer,
        ModificatorName.Jumper or ModificatorName.Slam => ModificatorHolder.Jumper,
        ModificatorName.Mushroomer => ModificatorHolder.Mushroomer,
        ModificatorName.Pick => ModificatorHolder.Pick,
        ModificatorName.Propeller => ModificatorHolder.Propeller,
        ModificatorName.Scissors => ModificatorHolder.Scissors,
        ModificatorName.Stormshield => ModificatorHolder.Stormshield,
        ModificatorName.SustainedScissors => ModificatorHolder.SustainedScissors,
        _ => ModificatorHolder.None,
    };
}
