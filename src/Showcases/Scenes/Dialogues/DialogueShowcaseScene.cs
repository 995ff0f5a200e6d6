using VL.Content.Kit;

namespace VL.Showcases.Scenes.Dialogues;

/// <summary>
/// "DialogueShowcase": Ruz and the owl talk in speech bubbles that follow them. The dialogue is the
/// data asset at <see cref="DialoguePath"/>: self-skipping lines, a line held until the owl has turned
/// round (an await the scene marks), a line the player skips, and events the scene binds.
/// </summary>
public static class DialogueShowcaseScene
{
    public const string Name = "DialogueShowcase";
    public const string DialoguePath = "ScriptableObjects/Dialogues/Showcase/Showcase";
    public const string OwlTurnedPath = "ScriptableObjects/Dialogues/Showcase/OwlTurned";
    public const string ShowSkipHintPath = "ScriptableObjects/Dialogues/Showcase/ShowSkipHint";
    public const string OwlTurnsPath = "ScriptableObjects/Dialogues/Showcase/OwlTurns";
    public const string FinishedPath = "ScriptableObjects/Dialogues/Showcase/Finished";
    public const string kTitleLocalizationKey = "Showcase_Title";
    public const string kHintLocalizationKey = "Showcase_Hint";

    static readonly Color Sky = new(0.7f, 0.8f, 1f, 1f);

    public static void Register() => SceneSystem.Register(Name, Build);

    static void Build(Scene scene)
    {
        var canvas = GameUi.Screen();
        var rounded = GameUi.RoundedSprite("DialogueShowcase/Rounded");
        SceneNode.Create("Sky").At(0f, 0f).Scale(6f, 1f).Sprite(Assets.Load<Sprite>("Demo/Sky"), Sky, order: -20);
        SceneNode.Create("Ground").At(0f, -2f).Scale(15f, 3f).Sprite(Assets.Load<Sprite>("Demo/Ground"), order: -10);

        var ruz = Character("Ruz", "Sprites/Characters/Ruz", -3f);
        var owl = Character("Owl", "Sprites/Characters/Owl", 3f);

        ShowcaseScreen.Title(canvas, kTitleLocalizationKey, 30, -40f, 44f);
        ShowcaseScreen.Hint(canvas, kHintLocalizationKey);

        var ruzSpeaker = Speak(ruz, SpeakerName.Ruz, BubbleFor(canvas, "Ruz Bubble", rounded, ruz.Transform));
        var owlSpeaker = Speak(owl, SpeakerName.Owl, BubbleFor(canvas, "Owl Bubble", rounded, owl.Transform));

        var director = SceneNode.Create("Dialogue").Add<UsualDialoguePlayer>(out var player).Add<DialogueShowcaseDirector>(out var d);
        player.persistentSpeakers = new Speaker?[] { ruzSpeaker, owlSpeaker };
        d.player = player;
        d.owl = owl.Get<SpriteRenderer>();
        _ = director;
    }

    static SceneNode Character(string name, string spritePath, float x) =>
        SceneNode.Create(name).At(x, -2f).Scale(1.4f, 1.4f).Sprite(Assets.Load<Sprite>(spritePath), order: 5);

    static Speaker Speak(SceneNode character, SpeakerName name, BaseFlectiveSpeechBubble bubble)
    {
        var speaker = character.Entity.AddComponent<Speaker>();
        speaker.speakerName = name;
        speaker.audioSource = character.Entity.AddComponent<Engine.Audio.AudioSource>();
        speaker.speechBubble = bubble;
        return speaker;
    }

    /// <summary>A bubble with a downward arrow that follows <paramref name="owner"/> and stays on screen, with a skip hint in its corner.</summary>
    static SimpleTextSpeechBubble BubbleFor(UiNode canvas, string name, Sprite rounded, Transform owner)
    {
        var root = canvas.Child(name).Inactive();
        var bubble = SpeechBubbleKit.Build(root, rounded, owner, new Vector2(0f, 1.75f), new Vector2(380f, 104f));
        root.Entity.SetActive(true);
        return bubble;
    }
}
