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

    /// <summary>
    /// Takes the loaded house's dialogues away, so that each story step raises its events at once instead of waiting
    /// for presses: for the tests of the flow that the talk would only slow down.
    /// </summary>
    public static void WithoutTalk()
    {
        var primary = SceneSystem.FindObjectOfType<DDE_PrimaryDialoguePlayer>()!;
        (primary.intro, primary.stuck, primary.playGame, primary.afterWatchTvDialogue) = (null, null, null, null);
        (primary.afterPlayGameDialogue, primary.findRocket, primary.outro, primary.leaveRocket) = (null, null, null, null);
        var secondary = SceneSystem.FindObjectOfType<DDE_SecondaryDialoguePlayer>()!;
        (secondary.interactableObj, secondary.lockedObj, secondary.wrongKey) = (null!, null!, null!);
        (secondary.keyFind, secondary.keyUse, secondary.books) = (null!, null!, null!);
    }
}
