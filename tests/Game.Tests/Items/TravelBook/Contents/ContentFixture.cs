using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using TravelBook;
using TravelBookInternal;

namespace Game.Tests.Items.TravelBook.Contents;

/// <summary>
/// A headless host with a 1000 x 600 content root centred on a canvas and a 400 x 300 content in
/// it, whose steps are logged. Default scroll tuning: 100 units per second, 0.1 to 0.5 seconds,
/// 0.2 seconds before a scroll-in; the extra offset is 10.
/// </summary>
public abstract class ContentFixture : Game.Tests.Input.InputFixture
{
    /// <summary>
    /// Extra distance beyond the root's edge: a content 400 wide in a root 1000 wide is out at 500
    /// + 200 + 10 = 710.
    /// </summary>
    public const float kExtraOffset = 10f;

    /// <summary>
    /// Shared by the contents of a test; the entity name in front of each entry tells them apart.
    /// </summary>
    protected readonly List<string> Steps = new();
    protected readonly RectTransform Root;
    protected readonly TravelBookContentScrollPreset ScrollPreset;
    protected readonly TravelBookBaseContentPreset Preset;

    protected ContentFixture()
    {
        // A scene of its own first: loading one later would destroy the objects made here.
        Engine.Scenes.SceneSystem.Register(nameof(SceneName.Bootstrap), _ => new Entity("content"));
        Engine.Scenes.SceneSystem.LoadScene(nameof(SceneName.Bootstrap));
        var canvas = new Entity("Canvas", typeof(RectTransform), typeof(Canvas));
        Root = Node(canvas.Transform, "ContentRoot", new Vector2(1000f, 600f));
        ScrollPreset = Engine.Resources.DataAsset.CreateInstance<TravelBookContentScrollPreset>();
        Preset = Engine.Resources.DataAsset.CreateInstance<TravelBookBaseContentPreset>();
        Preset.Setup(ScrollPreset, kExtraOffset);
    }

    /// <summary>
    /// The time scale is static and many tests set it to 0; without the reset the next test would
    /// start paused.
    /// </summary>
    public override void Dispose()
    {
        Time.TimeScale = 1f;
        base.Dispose();
    }

    protected static RectTransform Node(Transform parent, string name, Vector2 size)
    {
        var e = new Entity(name, typeof(RectTransform));
        e.Transform.SetParent(parent, false);
        var rt = e.GetComponent<RectTransform>()!;
        rt.SizeDelta = size;
        return rt;
    }

    /// <summary>
    /// Setup has already run InitBase when this returns. The content is closed and at rest in the
    /// centre of the root.
    /// </summary>
    protected LoggedContent Content(string name = "Content")
    {
        var rt = Node(Root.Transform, name, new Vector2(400f, 300f));
        var content = rt.Entity.AddComponent<LoggedContent>();
        content.Setup(Root, Preset, Steps);
        return content;
    }

    /// <summary>Steps frames until the content stops moving, at most <paramref name="maxFrames"/>; the frames it took.</summary>
    protected int RunUntilStill(TravelBookBaseContent content, int maxFrames = 120)
    {
        // Counting starts at 1 and the frame comes before the check, so a content that is already
        // still gives 1, never 0.
        for (int i = 1; i <= maxFrames; i++)
        {
            Host.RunFrames(1);
            if (!content.isScrolling) return i;
        }
        // A timeout is negative, so checks such as "> 0" or a frame range fail on it.
        return -1;
    }

    public sealed class LoggedContent : TravelBookBaseContent
    {
        /// <summary>
        /// Null until Setup has run; Show, Hide and the scroll hooks need it.
        /// </summary>
        List<string> _steps = null!;
        TravelBookBaseContentPreset _preset = null!;

        public override RectTransform scrollRectTransform => _transform!;
        public override TravelBookBaseContentPreset preset => _preset;

        /// <summary>
        /// The root has to be set before InitBase, which throws without one.
        /// </summary>
        public void Setup(RectTransform root, TravelBookBaseContentPreset contentPreset, List<string> steps)
        {
            _root = root;
            _preset = contentPreset;
            _steps = steps;
            InitBase();
        }

        public void Open()
        {
            // The flag changes before the event is raised, so handlers of onOpen already find
            // isOpen true. Close keeps the same order, and its handlers find it false.
            Show();
            InvokeOnOpen();
        }

        public void Close()
        {
            Hide();
            InvokeOnClose();
        }

        /// <summary>
        /// Sets the flag and logs, without moving anything. A scroll-in calls it too, so "Show" in
        /// the log does not mean that Open was called.
        /// </summary>
        public override void Show()
        {
            _isOpen = true;
            _steps.Add(Entity.Name + ".Show");
        }

        public override void Hide()
        {
            _isOpen = false;
            _steps.Add(Entity.Name + ".Hide");
        }

        public override void PreScrolledIn() => _steps.Add(Entity.Name + ".PreScrolledIn");

        public override void PostScrolledIn() => _steps.Add(Entity.Name + ".PostScrolledIn");

        public override void PreScrolledOut() => _steps.Add(Entity.Name + ".PreScrolledOut");
    }

    public sealed class LoggedContentManager : TravelBookBaseContentManager
    {
        public readonly List<string> calls = new();

        /// <summary>
        /// Both directions are open, so a step is never refused for want of a neighbour.
        /// </summary>
        public override bool canMoveToPrev => true;
        public override bool canMoveToNext => true;

        public override void OpenContentImmediately(Order order)
        {
            // The flag is set and left standing; the fade tests check who clears it.
            _isOpeningContentImmediately = true;
            calls.Add("Immediate " + order);
        }

        public override bool ScrollContent(Order order)
        {
            calls.Add("Scroll " + order);
            return true;
        }

        /// <summary>
        /// The speed is dropped, so both overloads leave the same entry.
        /// </summary>
        public override bool ScrollContent(Order order, float speed) => ScrollContent(order);

        protected override void InitInternal() => calls.Add("InitInternal");

        protected override void ClearInternal() => calls.Add("ClearInternal");
    }
}
