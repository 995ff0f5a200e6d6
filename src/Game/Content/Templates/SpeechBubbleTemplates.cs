/*
 * Registers two inactive speech-bubble prefabs, one for each driver's path, through a template
 * family. Both come out of the same Holder method and differ only in the root's name, so a change
 * to the size, offset or font there reaches both drivers.
 */
using System.Numerics;
using Engine.Core;
using Engine.Kit;
using Engine.Resources;
using VL.Content.Kit;

namespace VL.Content.Templates;

/// <summary>The drivers' speech-bubble holders, instantiated under the race's bubble root; the positioner's owner is the driver, set by the loader.</summary>
public static class SpeechBubbleTemplates
{
    public const string kRuzPath = "Prefabs/UI/SpeechBubbles/Ruz";
    public const string kZorPath = "Prefabs/UI/SpeechBubbles/Zor";

    /// <summary>Just above the drivers' heads.</summary>
    static readonly Vector2 kOwnerOffset = new(0f, 1.1f);
    static readonly Vector2 kSize = new(340f, 92f);

    public static readonly TemplateFamily Family = new(nameof(SpeechBubbleTemplates), Register);

    static void Register()
    {
        Assets.RegisterTemplate(kRuzPath, () => Holder("Ruz Speech Bubble"));
        Assets.RegisterTemplate(kZorPath, () => Holder("Zor Speech Bubble"));
    }

    static Entity Holder(string name)
    {
        var root = Ui.Node(null, name).Inactive();
        var bubble = SpeechBubbleKit.Build(root, GameUi.RoundedSprite("SpeechBubbles/Rounded"), null, kOwnerOffset, kSize, fontSize: 20);
        var holder = root.Entity.AddComponent<FlectiveSpeechBubbleHolder>();
        holder.speechBubble = bubble;
        // The positioner is looked up on the root that was handed to the kit, so this must stay
        // after Build.
        holder.positioner = root.Entity.GetComponent<SideSpeechBubblePositioner>();
        return root.Entity;
    }
}
