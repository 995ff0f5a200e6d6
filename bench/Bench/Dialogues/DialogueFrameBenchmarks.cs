/*
 * Compares frames of a running conversation with frames that only place eight rectangles by hand.
 * Both setups share the host start-up, which creates a scene, a main camera and eight owner
 * transforms, and each then builds its own canvas content. Every measured frame first moves the
 * owners, so the bubbles or rectangles have new positions to follow. The setups call their own
 * benchmark method 240 times at the end, which lets the work settle before anything is timed.
 */
using System.Numerics;
using Bench.Hosting;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.Kit;
using Engine.Rendering;
using Engine.Resources;
using Engine.UI;

namespace Bench.Dialogues;

/// <summary>
/// Steady headless frames of a conversation: eight walking speakers, each with a text bubble whose
/// positioner follows its owner and keeps it on screen, and a dialogue player cycling through a
/// self-skipping dialogue. The baseline places the same eight rectangles at their owners' projected
/// points with the engine's camera and rect calls directly, so the ratio shows what the bubble
/// machinery costs on top.
/// </summary>
[MemoryDiagnoser]
public class DialogueFrameBenchmarks
{
    const int kSpeakers = 8;
    GameHost _host = null!;
    readonly Transform[] _owners = new Transform[kSpeakers];
    readonly RectTransform[] _rawFrames = new RectTransform[kSpeakers];
    RectTransform _rawCanvas = null!;
    BaseDialoguePlayer _player = null!;
    Dialogue _dialogue = null!;
    string _data = "";
    /// <summary>
    /// Drives the owners' motion and goes on counting from the warm-up calls into the measured
    /// ones.
    /// </summary>
    int _frame;

    void StartHost()
    {
        // The temporary storage folder has to be in place before the host is created.
        _data = BenchDataFolder.Create();
        _host = GameHost.CreateHeadless();
        UISystem.Install();
        Engine.Scenes.SceneSystem.Register("Bench", _ => { });
        Engine.Scenes.SceneSystem.LoadScene("Bench");
        // Runs a frame after the load request and before the camera and owners are created.
        _host.RunFrame();
        SceneNode.Create("Main Camera").Tag(Camera.MainCameraTag).At(0f, 0f, -10f).Add<Camera>();
        for (int i = 0; i < kSpeakers; i++) _owners[i] = new Entity("Owner " + i).Transform;
    }

    [GlobalSetup(Target = nameof(BubblesFrame))]
    public void SetupBubbles()
    {
        StartHost();
        // The third comma leads to the English column, so the key "Line" has a text there. Both
        // assets are registered before the localization manager is initialised further down.
        Assets.Register("Localization/T", new TextAsset("T", "Key,Description,Reserved,English\nLine,,,A line of the conversation.\n"));
        // The list names the sheet "T", matching the last part of the path registered above.
        Assets.Register(Localization.Options.kFilePath, new TextAsset("_Spreadsheets", "{\"spreadsheets\":[\"T\"]}"));
        VL.Content.Templates.ServiceTemplates.Family.Require();
        LocalizationManager.I.Init();
        var canvas = Ui.Canvas();
        var speakers = new Speaker?[kSpeakers];
        var phrases = new Phrase[kSpeakers];
        for (int i = 0; i < kSpeakers; i++)
        {
            // The bubble's root stays inactive until its text, positioner and arrow are connected,
            // and is switched on near the end of the loop.
            var root = canvas.Child("Bubble " + i).Anchor(0f, 0f).Pivot(0f, 0f).Inactive();
            var frame = root.Child("Frame").Anchor(0f, 0f).Size(300f, 90f);
            var body = frame.Child("Body").Stretch();
            var text = body.Child("Text").Stretch().Add<RichText>(out var richText);
            var arrow = body.Child("Arrow").Anchor(0.5f, 0f).Size(16f, 16f).Add<SpeechBubbleArrow>(out var down);
            down.ownerOffset = new Vector2(0f, 1.5f);
            down.holderTransform = body.Rect;
            var bubble = root.Entity.AddComponent<SimpleTextSpeechBubble>();
            bubble.localizableTarget = richText;
            var positioner = root.Entity.AddComponent<SideSpeechBubblePositioner>();
            positioner.owner = _owners[i];
            positioner.frame = frame.Rect;
            positioner.bubbleTransform = body.Rect;
            positioner.autoArrowPosition = true;
            // Only the down arrow exists, and it is also the side chosen, so the other three can
            // be null.
            positioner.SetArrows(null, down, null, null, SideSpeechBubblePositioner.ArrowPosition.Down);
            root.Entity.SetActive(true);
            var speaker = _owners[i].Entity.AddComponent<Speaker>();
            // The loop index serves as the speaker's name, and phrase i uses the same value, so
            // each line belongs to a different bubble.
            speaker.speakerName = (SpeakerName)i;
            speaker.speechBubble = bubble;
            speakers[i] = speaker;
            // Skips itself after 0.25 s, so the conversation moves on without input; eight phrases
            // take at least 2 s.
            phrases[i] = new Phrase("Line", (SpeakerName)i, autoSkipTime: 0.25f);
            _ = text;
            _ = arrow;
        }
        _player = new Entity("Player").AddComponent<UsualDialoguePlayer>();
        // Speakers are handed over before the player is initialised.
        _player.persistentSpeakers = speakers;
        _player.Init();
        _dialogue = DataAsset.CreateInstance<Dialogue>();
        _dialogue.SetPhrases(phrases);
        _host.RunFrames(120);
        for (int i = 0; i < 240; i++) BubblesFrame();
    }

    [GlobalSetup(Target = nameof(RawRectsFrame))]
    public void SetupRaw()
    {
        StartHost();
        var canvas = Ui.Canvas();
        _rawCanvas = canvas.Rect;
        for (int i = 0; i < kSpeakers; i++) _rawFrames[i] = canvas.Child("Frame " + i).Anchor(0f, 0f).Size(300f, 90f).Rect;
        _host.RunFrames(120);
        for (int i = 0; i < 240; i++) RawRectsFrame();
    }

    void Walk()
    {
        _frame++;
        // Owners stand 2 units apart from -7 to 7 and sway by up to 1 unit. Neighbours are 0.2
        // radians out of step, so their gap stays between about 1.8 and 2.2, and a full sway takes
        // about 314 frames.
        for (int i = 0; i < kSpeakers; i++)
            _owners[i].Position = new Vector3(-7f + 2f * i + MathF.Sin((_frame + i * 10) * 0.02f), -2f, 0f);
    }

    [Benchmark]
    public void BubblesFrame()
    {
        Walk();
        // Starts the dialogue again once it has ended, so long runs keep a conversation going.
        if (!_player.isPlaying) _player.Play(_dialogue);
        _host.RunFrame();
    }

    /// <summary>The same eight placements by hand: project the owner's point and set the rect there.</summary>
    [Benchmark(Baseline = true)]
    public void RawRectsFrame()
    {
        Walk();
        var camera = Camera.Main!;
        for (int i = 0; i < kSpeakers; i++)
        {
            // The point 1.5 above the owner is the same offset that the bubbles' arrows use.
            var screen = camera.WorldToScreenPoint(_owners[i].TransformPoint(new Vector3(0f, 1.5f, 0f)));
            RectTransformUtility.ScreenPointToLocalPointInRectangle(_rawCanvas, new Vector2(screen.X, screen.Y), null, out var local);
            // Adding half the canvas size turns a point measured from the centre into one measured
            // from the lower left corner, where the frames are anchored. On a canvas 800 wide, a
            // local X of -100 becomes 300.
            _rawFrames[i].AnchoredPosition = new Vector2(_rawCanvas.Rect.width * 0.5f + local.X, _rawCanvas.Rect.height * 0.5f + local.Y);
        }
        _host.RunFrame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // Disposed before the folder is deleted, so the host is finished with its storage by then.
        _host.Dispose();
        BenchDataFolder.Delete(_data);
    }
}
