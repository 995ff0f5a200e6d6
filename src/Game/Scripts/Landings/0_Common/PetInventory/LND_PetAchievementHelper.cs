/*
 * Listens to PetManager's static unlock event from Awake to OnDestroy and triggers the achievement
 * that matches the unlocked pet. OnPetUnlocked picks the achievement by pet name, and for the
 * random pet it also asks PetManager whether the whole set is unlocked. An achievement left
 * unassigned is skipped.
 */
using System;
using Engine.Core;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>Turns pet unlocks into achievements: one per pet, and the all-pets one when the random pet completes the set.</summary>
public sealed class LND_PetAchievementHelper : Behaviour
{
    [Stored] SimpleAchievement? _owl;
    [Stored] SimpleAchievement? _ferret;
    [Stored] SimpleAchievement? _fox;
    [Stored] SimpleAchievement? _goat;
    [Stored] SimpleAchievement? _robot;
    [Stored] SimpleAchievement? _chameleon;
    [Stored] SimpleAchievement? _all;
    Action<Pet>? _onPetUnlocked;

    public SimpleAchievement? owl { get => _owl; set => _owl = value; }
    public SimpleAchievement? ferret { get => _ferret; set => _ferret = value; }
    public SimpleAchievement? fox { get => _fox; set => _fox = value; }
    public SimpleAchievement? goat { get => _goat; set => _goat = value; }
    public SimpleAchievement? robot { get => _robot; set => _robot = value; }
    public SimpleAchievement? chameleon { get => _chameleon; set => _chameleon = value; }
    public SimpleAchievement? all { get => _all; set => _all = value; }

    /// <summary>
    /// The delegate is kept in a field so that OnDestroy removes the same instance; the static
    /// event would otherwise keep a reference to this component.
    /// </summary>
    protected override void Awake() => PetManager.onPetUnlocked += _onPetUnlocked ??= OnPetUnlocked;

    protected override void OnDestroy() => PetManager.onPetUnlocked -= _onPetUnlocked;

    void OnPetUnlocked(Pet pet)
    {
        // A null pet yields a null name and falls to the last arm, so nothing is triggered. The
        // random pet gives the all-pets achievement only if the set is already complete when its
        // event arrives.
        var achievement = pet?.petName switch
        {
            PetName.Owl => _owl,
            PetName.Ferret => _ferret,
            PetName.Fox => _fox,
            PetName.Goat => _goat,
            PetName.Robot => _robot,
            PetName.Сhameleon => _chameleon,
            PetName.Random => PetManager.I.isEveryPetUnlocked ? _all : null,
            _ => null,
        };
        if (achievement) achievement!.Trigger();
    }
}
