/*
 * Loads the NF town with a chosen pet, then acts on it the way the game does: animation events are
 * invoked by name, and kicks go through KickableHelper, which looks up what lies under a point.
 * The results are read from the audio sources, the kick locks and the positions. Every test enters
 * through Town, which must set the save state and the selection before loading the scene. The pet
 * window's test presses slots and listens to the sources of the UI audio server instead.
 */
using System.Collections.Generic;
using System.Numerics;
using Engine.Audio;
using Engine.Physics;
using Engine.Scenes;
using Game.Tests.Input;
using VL.Content;
using VL.Landings;

namespace Game.Tests.Landings.Pets;

/// <summary>
/// The tamed pets in a real town make their sounds when their animations say so, the ferret and the fox can be kicked
/// only while they are in, and the barrel under the owl's perch knocks when kicked and startles the perched owl.
/// </summary>
public sealed class TamePetSoundsAndKicksTests : InputFixture
{
    public TamePetSoundsAndKicksTests() : base(StartupStage.Content) { }

    /// <summary>
    /// Carries only the last kick, which is the part KickAt fills in.
    /// </summary>
    sealed class Kicker : IKicker
    {
        public KickInfo lastKick { get; set; }
    }

    /// <summary>
    /// Takes its size from the character controller's constant, so a lookup here has room for as
    /// many colliders as that constant allows.
    /// </summary>
    readonly Collider[] _buffer = new Collider[LND_ZorController.kOverlapCacheSize];

    LND_TamePetManager Town(PetName selected)
    {
        SaveManager.I.activeSlot.persistentBiomeData.nf.landing.sceneState = NFL_SceneState.Usual;
        PetManager.I.UnlockAndSelect(selected);
        SceneSystem.LoadScene(SceneName.NFL.ToString());
        Host.RunFrames(3);
        return SceneSystem.FindObjectOfType<LND_TamePetManager>()!;
    }

    /// <summary>
    /// Inactive entities are searched too, so a pet that is out and switched off is still found.
    /// </summary>
    static T Pet<T>() where T : LND_TamePetBase => SceneSystem.FindObjectOfType<T>(true)!;

    // A kick as the kickers deliver it: whatever the kickable layer holds under the point.
    IKickable? KickAt(Vector3 point)
    {
        // The kick always goes right. The full point travels in the kick info, while the lookup
        // uses only x and y. The result is the kickable that was hit, or null when none was.
        var kicker = new Kicker { lastKick = new KickInfo(point, KickDirection.Right) };
        return KickableHelper.KickAt(kicker, new Vector2(point.X, point.Y), _buffer);
    }

    /// <summary>
    /// Aims 0.2 units above the kickable's position so that the point falls within its body.
    /// </summary>
    static Vector3 Middle(KickableMaster kickable) => kickable.Transform.Position + new Vector3(0f, 0.2f, 0f);

    /// <summary>
    /// Turns the sound names of the Sounds rows into players. An unknown name lands in the last
    /// case, where the cast throws for any pet but the chameleon.
    /// </summary>
    static BaseAudioClipPlayer? Player(LND_TamePetBase pet, string name) => name switch
    {
        "wingbeat" => ((LND_TameOwl)pet).wingbeatAudioPlayer,
        "baa" => ((LND_TameGoat)pet).baaPlayer,
        "step" => ((LND_TameGoat)pet).stepPlayer,
        _ => ((LND_TameChameleon)pet).talkPlayer,
    };

    /// <summary>
    /// The event names come from nameof, so a renamed method is caught by the compiler although the
    /// test calls it through reflection.
    /// </summary>
    public static TheoryData<PetName, string, string> Sounds => new()
    {
        { PetName.Owl, nameof(LND_TameOwl.AnimEvent_Wingbeat), "wingbeat" },
        { PetName.Goat, nameof(LND_TameGoat.AnimEvent_Talk), "baa" },
        { PetName.Goat, nameof(LND_TameGoat.AnimEvent_Step), "step" },
        { PetName.Сhameleon, nameof(LND_TameChameleon.AnimEvent_Talk), "talk" },
    };

    [Theory]
    [MemberData(nameof(Sounds))]
    public void A_pets_animation_event_plays_its_own_sound(PetName pet, string animEvent, string sound)
    {
        var manager = Town(pet);
        var shown = manager.current!.Entity.GetComponentInChildren<LND_TamePetBase>(true) ?? SceneSystem.FindObjectOfType<LND_TamePetBase>()!;
        var player = Player(shown, sound);
        Assert.NotNull(player);
        Assert.NotNull(player!.source);
        // The source must be silent first, otherwise its playing after the event would prove
        // nothing.
        Assert.False(player.source!.IsPlaying);

        // GetMethod with only a name finds public methods, and the null argument list requires one
        // without parameters.
        shown.GetType().GetMethod(animEvent)!.Invoke(shown, null);

        Assert.True(player.source.IsPlaying, $"{pet}'s {sound} did not play");
        Assert.NotNull(player.source.Clip);
    }

    [Theory]
    [InlineData(PetName.Ferret)]
    [InlineData(PetName.Fox)]
    public void The_ferret_and_the_fox_take_kicks_only_while_they_are_in(PetName name)
    {
        var manager = Town(name);
        // The cast to the shared base gives the two branches a common type.
        var pet = name == PetName.Ferret ? (LND_TameKickablePet)Pet<LND_TameFerret>() : Pet<LND_TameFox>();
        // Single also checks that the pet has exactly one kickable, so the kicks below cannot be
        // taken by a second one.
        var body = Assert.Single(pet.kickables)!;
        Assert.Equal(TamePetState.In, pet.state);
        var sound = body.Entity.GetComponent<KickableRandomAudioPlayer>()!;

        Assert.Same(body, KickAt(Middle(body)));
        Assert.True(sound.source!.IsPlaying);
        sound.source.Stop();

        // Leaving: locked from the first frame of the animation to the end, and the kick finds nothing.
        pet.Disappear();
        Assert.True(body.isLocked);
        Assert.Null(KickAt(Middle(body)));
        Assert.True(Host.RunUntil(() => pet.state == TamePetState.Out, 120));
        Assert.True(body.isLocked);

        // Coming back: still locked while the appear animation runs, kickable again once it is in.
        pet.Appear();
        Assert.True(body.isLocked);
        Assert.True(Host.RunUntil(() => pet.state == TamePetState.In, 120));
        // The check comes one frame after In is reached, so the unlock need not fall in the very
        // frame of the state change.
        Host.RunFrames(1);
        Assert.False(body.isLocked);
        Assert.Same(body, KickAt(Middle(body)));
    }

    /// <summary>
    /// Finds the barrel by its entity's name in the scene; if that name changes, Find returns null.
    /// </summary>
    static KickableMaster Barrel()
    {
        var all = new List<KickableMaster>();
        SceneSystem.FindObjectsOfType(all);
        return all.Find(k => k.Entity.Name == "Barrel")!;
    }

    [Fact]
    public void A_kicked_barrel_knocks_hops_and_startles_the_perched_owl_into_a_wing_beat()
    {
        Town(PetName.Owl);
        var owl = Pet<LND_TameOwl>();
        Assert.Equal(TamePetState.In, owl.state);
        var barrel = Barrel();
        Assert.NotNull(barrel);
        // The hop moves the Art child and not the barrel's root, so the resting place is taken
        // from the child, before the kick.
        var look = barrel.Transform.Find("Art")!;
        var rest = look.LocalPosition;

        Assert.Same(barrel, KickAt(Middle(barrel)));

        Assert.True(barrel.Entity.GetComponent<KickableRandomAudioPlayer>()!.source!.IsPlaying);
        // 12 frames, a fifth of a second, should catch the barrel in the air. The owl then has up
        // to 30 more, so its wing beat may follow the kick by as many as 42 frames.
        Host.RunFrames(12);
        Assert.True(look.LocalPosition.Y > rest.Y, "the barrel did not hop");
        Assert.True(Host.RunUntil(() => owl.wingbeatAudioPlayer!.source!.IsPlaying, 30), "the owl did not beat its wings");
        Host.RunFrames(60);
        // Compared exactly: the hop has to end on the stored resting position, not merely near it.
        Assert.Equal(rest, look.LocalPosition);
    }

    [Fact]
    public void Without_a_tamed_owl_the_barrel_still_knocks()
    {
        Town(PetName.Ferret);
        var barrel = Barrel();
        Assert.Same(barrel, KickAt(Middle(barrel)));
        Assert.True(barrel.Entity.GetComponent<KickableRandomAudioPlayer>()!.source!.IsPlaying);
        Host.RunFrames(30);
        // The search includes inactive entities, so null means the town holds no owl at all, not
        // just a hidden one. The barrel's kick therefore has to work without one.
        Assert.Null(SceneSystem.FindObjectOfType<LND_TameOwl>(true));
    }

    /// <summary>
    /// Looks through the UI server's sources for one playing this clip. The clip is checked first,
    /// because a null one could match a source that has none.
    /// </summary>
    static bool UiPlays(UIAudioClip sound)
    {
        Assert.NotNull(sound.clip);
        foreach (var source in GameUIAudioReceiver.I.server.sources)
            if (source.IsPlaying && source.Clip == sound.clip) return true;
        return false;
    }

    [Fact]
    public void The_pet_window_refuses_a_locked_pet_and_selects_a_tamed_one_each_with_its_sound()
    {
        Town(PetName.Fox);
        var window = SceneSystem.FindObjectOfType<LND_PetInventory>(true)!;
        var audios = window.audios!;
        LND_PetInventorySlot? owl = null, fox = null;
        foreach (var slot in window.slots)
        {
            if (slot!.petName == PetName.Owl) owl = slot;
            if (slot.petName == PetName.Fox) fox = slot;
        }

        owl!.OnPress();
        Assert.True(UiPlays(audios.deny), "a locked pet was refused without the deny sound");
        // Proves that the select sound was not already playing, so the check after the fox's press
        // can only be met by that press.
        Assert.False(UiPlays(audios.select));

        fox!.OnPress();
        Assert.True(UiPlays(audios.select), "a tamed pet was pressed without the select sound");
    }
}
