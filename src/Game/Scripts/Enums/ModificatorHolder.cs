/// <summary>The kinds of visible modificator holders on the car.</summary>
public enum ModificatorHolder
{
    None = 0,
    Axe = 1,
    Bat = 2,
    Brush = 3,
    Pick = 4,
    Scissors = 5,
    Booster = 6,
    Bumper = 7,
    Cannon = 8,
    Flamethrower = 9,
    Jumper = 10,
    Propeller = 11,
    Stormshield = 12,
    Mushroomer = 13,
    Juicer = 14,
    Battery = 15,
    SustainedScissors = 16,
    Gift = 17,
}
