using System;
using Engine.Core;
using Engine.Physics;

namespace Game.Tests.Race.Modificators;

/// <summary>A car's modificator node without a car: the given modificators with holder templates of the given kinds, initialised.</summary>
public static class ModificatorTestCar
{
    public static ModificatorController Build(Type[] modificators, params BaseModificatorHolder[] holders)
    {
        var node = new Entity("Car modificators");
        node.SetActive(false);
        var controller = node.AddComponent<ModificatorController>();
        var dispatcher = node.AddComponent<ModificatorHolderDispatcher>();
        dispatcher.holderPrefabs = holders;
        var list = new BaseModificator[modificators.Length];
        for (int i = 0; i < modificators.Length; i++) list[i] = (BaseModificator)node.AddComponent(modificators[i]);
        controller.persistentModificators = list;
        node.SetActive(true);
        controller.Init(null);
        return controller;
    }

    /// <summary>A switched-off holder template of the type, with a trigger as its shield when it is a shield.</summary>
    public static T Holder<T>() where T : BaseModificatorHolder
    {
        var entity = new Entity(typeof(T).Name) { Tag = Tags.Bumper };
        entity.SetActive(false);
        var holder = entity.AddComponent<T>();
        if (holder is BaseShieldModificatorHolder shield)
        {
            var collider = entity.AddComponent<BoxCollider>();
            collider.IsTrigger = true;
            shield.shield = collider;
        }
        return holder;
    }

    public static T Get<T>(this ModificatorController controller) where T : BaseModificator
    {
        foreach (var m in controller.persistentModificators)
            if (m is T t) return t;
        throw new Xunit.Sdk.XunitException("The car carries no " + typeof(T).Name);
    }

    /// <summary>A damager of the type on a collider tagged "Damager", as an obstacle brings it.</summary>
    public sealed class Damager : Behaviour, IVehicleDamager
    {
        public DamagerType kind;

        public DamagerType damagerType => kind;

        public DamagerGroup damagerGroup => DamagerGroup.Single;

        Transform IVehicleDamager.transform => Transform;

        public static Collider Make(DamagerType type)
        {
            var entity = new Entity("Damager " + type) { Tag = Tags.Damager };
            entity.AddComponent<Damager>().kind = type;
            var collider = entity.AddComponent<BoxCollider>();
            collider.IsTrigger = true;
            return collider;
        }
    }
}
