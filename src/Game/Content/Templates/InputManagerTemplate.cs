using Engine.Core;
using Engine.Kit;
using InputInternal;
using VL.Content.Kit;

namespace VL.Content.Templates;

/// <summary>
/// The input manager's template: the manager, and a transparent full-screen surface on a canvas that
/// sorts behind every other one, so only touches that no other UI took reach its block checker.
/// </summary>
public static class InputManagerTemplate
{
    public const string Path = "Prefabs/Managers/InputManager";

    // Below any canvas a scene makes, which start at 0.
    const int kBehindAllSortingOrder = short.MinValue;

    /// <summary>
    /// The priority of a scene's raycaster for clickable world objects: above the open-screen surface, which would
    /// otherwise take every pointer press over them, and below every canvas a scene makes, so its UI still wins.
    /// </summary>
    public const int kWorldRaycasterPriority = kBehindAllSortingOrder + 1;

    public static Entity Build()
    {
        var entity = new Entity(nameof(InputManager));
        var manager = entity.AddComponent<InputManager>();
        var canvas = Ui.Canvas("BlockCheckerCanvas", GameUi.ReferenceResolution, 0.5f, kBehindAllSortingOrder);
        canvas.Transform.SetParent(entity.Transform, false);
        canvas.Child("BlockChecker").Stretch().Image(null, new Color(0f, 0f, 0f, 0f)).Add<InputBlockChecker>(out var checker);
        manager.blockChecker = checker;
        return entity;
    }
}
