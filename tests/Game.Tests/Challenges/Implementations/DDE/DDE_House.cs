using System.Collections.Generic;
using Engine.Core;
using Engine.Scenes;

namespace Game.Tests.Challenges.Implementations.DDE;

/// <summary>Reaches the loaded house's pieces by name, and clicks them as a pointer would.</summary>
static class DDE_House
{
    public static T Find<T>(string name) where T : Component
    {
        var all = new List<T>();
        SceneSystem.FindObjectsOfType(all, true);
        return all.Find(c => c.Entity.Name == name)!;
    }

    public static void Click(DDE_ClickableObject target) => target.OnPointerClick(null!);
}
