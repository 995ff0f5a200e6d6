using System;
using Engine.Kit;
using Engine.Resources;
using Reactions;

namespace VL.Content.Scenes.Kits;

/// <summary>The drivers' idle poses of every race: both pose aspects on a node of their own under the reaction controller, with their presets.</summary>
public static class RacePoseReactions
{
    public const string RuzPresetPath = "ScriptableObjects/Reactions/RuzPoseReactionPreset";
    public const string ZorPresetPath = "ScriptableObjects/Reactions/ZorPoseReactionPreset";
    /// <summary>Poses play no barks, so their priority only orders them in the list.</summary>
    public const int kPriority = 0;

    /// <summary>Adds both pose aspects to the controller's list, after the aspects it already holds.</summary>
    public static void Add(ReactionController controller)
    {
        ArgumentNullException.ThrowIfNull(controller, nameof(controller));
        SceneNode.Create("Pose reactions", controller.Transform)
            .Add<RuzPoseReactionAspect>(out var ruz)
            .Add<ZorPoseReactionAspect>(out var zor);
        ruz.preset = Assets.Load<RuzPoseReactionPreset>(RuzPresetPath);
        zor.preset = Assets.Load<ZorPoseReactionPreset>(ZorPresetPath);
        var held = controller.aspects.list;
        var holders = new ReactionAspectHolder[held.Length + 2];
        Array.Copy(held, holders, held.Length);
        holders[held.Length] = new ReactionAspectHolder(ruz, kPriority);
        holders[held.Length + 1] = new ReactionAspectHolder(zor, kPriority);
        controller.aspects = new ReactionAspectHolderList(holders);
    }
}
