using System.Numerics;
using Engine.Core;
using Engine.Kit;
using Engine.Rendering.Sprites;
using Engine.Resources;
using VL.Content.Kit;
using VL.Content.Templates;
using VL.Landings;

namespace VL.Content.Scenes.Kits;

/// <summary>The towns' tamed pets: one owner of each pet, placed around the town's common stops.</summary>
public static class TamePetKit
{
    /// <summary>
    /// Every tamed pet's owner: the owl perches on the shop's roof and flies in from the sky at the left; the others
    /// come as their own kinds do. Only the pets the player has tamed are set up; the chosen one keeps the heroine company.
    /// <paramref name="without"/> leaves out the pet the town's own story is about (it has a figure of its own there).
    /// </summary>
    public static LND_TamePetManager Build(BaseDialoguePlayer player, LND_TamePetServer server, UiNode bubbles, Sprite rounded,
        PetName without = PetName.NONE)
    {
        // The pets' templates are registered here: a town may be the first scene a session builds.
        LandingPetTemplates.Family.Require();
        var root = SceneNode.Create("Tame Pets");
        var fly = root.Child("Fly Root");
        var sit = root.Child("Owl Perch").At(LandingSceneKit.kShopX + 0.6f, LandingSceneKit.kGroundY + 2.4f);
        var owner = root.Child("Owl Owner").Add<LND_TameOwlOwner>(out var owl);
        owl.template = Assets.Load<Entity>(LandingPetTemplates.kOwlPath);
        owl.route = new LND_TameOwlRoute
        {
            flyRoot = fly.Transform,
            sitRoot = sit.Transform,
            startPoint = root.Child("Owl Sky").At(-9f, 3.5f).Transform,
            endPoint = sit.Transform,
        };
        owl.speechBubbleOwner = owner.Child("Owl Bubble Point").Transform;
        owl.speechBubble = SpeechBubbleKit.Build(bubbles.Child("Owl Bubble"), rounded, null, new Vector2(0f, 0.8f), new Vector2(360f, 100f), fontSize: 20);
        // A barrel beside the shop door, below the owl's perch: any kick knocks it, and a kick while the owl sits there
        // startles the owl. It stands where the heroine's kick lands when she has walked left to the door.
        KickablePropKit.Prop(root.Transform, KickablePropKit.Barrel, LandingSceneKit.kShopX - LandingSceneKit.kKickReach, LandingSceneKit.kGroundY,
            without == PetName.Owl ? null : owl.OnPropKickEvent);
        var manager = root.Entity.AddComponent<LND_TamePetManager>();
        manager.dialoguePlayer = player;
        manager.dialogueServer = server;
        var owners = new LND_TamePetOwnerBase?[]
        {
            owl,
            InPlace<LND_TameFerretOwner, LND_TameFerret>(root, "Ferret", LandingPetTemplates.kFerretPath, LandingSceneKit.kMailboxX + 1.1f, bubbles, rounded),
            InPlace<LND_TameFoxOwner, LND_TameFox>(root, "Fox", LandingPetTemplates.kFoxPath, LandingSceneKit.kCallboardX + 1.5f, bubbles, rounded),
            Goat(root), Robot(root, bubbles, rounded), Chameleon(root),
        };
        for (int i = 0; i < owners.Length; i++)
            if (owners[i]!.petName == without) owners[i] = null;
        manager.owners = owners;
        return manager;
    }

    /// <summary>The ferret between the mailbox and the callboard, the fox between the callboard and the repair box: both come in place.</summary>
    static TOwner InPlace<TOwner, TPet>(SceneNode root, string name, string template, float x, UiNode bubbles, Sprite rounded)
        where TOwner : LND_TameKickablePetOwner<TPet>
        where TPet : LND_TameKickablePet
    {
        var owner = root.Child(name + " Owner").At(x, LandingSceneKit.kGroundY);
        var place = owner.Entity.AddComponent<TOwner>();
        place.template = Assets.Load<Entity>(template);
        place.parent = owner.Child(name + " Place").Transform;
        var nonKickable = owner.Child(name + " Still");
        place.nonKickableRoot = nonKickable.Transform;
        place.speechBubbleOwner = owner.Child(name + " Bubble Point").At(0f, 0.9f).Transform;
        place.speechBubble = SpeechBubbleKit.Build(bubbles.Child(name + " Bubble"), rounded, null, new Vector2(0f, 0.4f), new Vector2(360f, 100f), fontSize: 20);
        return place;
    }

    /// <summary>The goat jumps in from behind the shop and back.</summary>
    static LND_TameGoatOwner Goat(SceneNode root)
    {
        var owner = root.Child("Goat Owner").Add<LND_TameGoatOwner>(out var goat);
        goat.template = Assets.Load<Entity>(LandingPetTemplates.kGoatPath);
        goat.parent = owner.Transform;
        goat.route = new LND_Route3Point(owner.Child("Goat Start").At(-8.8f, LandingSceneKit.kGroundY + 0.8f).Transform,
            owner.Child("Goat Middle").At(-7.4f, LandingSceneKit.kGroundY).Transform, owner.Child("Goat End").At(-8.8f, LandingSceneKit.kGroundY + 0.8f).Transform);
        return goat;
    }

    /// <summary>The robot rolls in from the right edge to stand behind the car.</summary>
    static LND_TameRobotOwner Robot(SceneNode root, UiNode bubbles, Sprite rounded)
    {
        var owner = root.Child("Robot Owner").Add<LND_TameRobotOwner>(out var robot);
        robot.template = Assets.Load<Entity>(LandingPetTemplates.kRobotPath);
        robot.parent = owner.Transform;
        robot.route = new LND_Route(owner.Child("Robot Start").At(8.6f, LandingSceneKit.kGroundY).Transform,
            owner.Child("Robot End").At(7f, LandingSceneKit.kGroundY).Transform);
        robot.speechBubble = SpeechBubbleKit.Build(bubbles.Child("Robot Bubble"), rounded, null, new Vector2(0f, 0.9f), new Vector2(360f, 100f), fontSize: 20);
        return robot;
    }

    /// <summary>The chameleon sits on the callboard's top.</summary>
    static LND_TameChameleonOwner Chameleon(SceneNode root)
    {
        var owner = root.Child("Chameleon Owner").At(LandingSceneKit.kCallboardX + 0.45f, LandingSceneKit.kGroundY + 1.9f).Add<LND_TameChameleonOwner>(out var chameleon);
        chameleon.template = Assets.Load<Entity>(LandingPetTemplates.kChameleonPath);
        chameleon.parent = owner.Transform;
        return chameleon;
    }

}
