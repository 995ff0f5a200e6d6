using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Engine.UI.EventSystems;

namespace Engine.Tests.UI;

/// <summary>A headless host with the UI and input installed, a simulated mouse, and helpers that build UI objects.</summary>
public abstract class UIFixture : HostFixture
{
    protected readonly SimulatedMouse Mouse;
    protected readonly Canvas Canvas;
    protected readonly EventSystem Events;
    protected readonly StandardInputModule Module;

    protected UIFixture()
    {
        InputDevices.Clear();
        GameInput.Install();
        UISystem.Install();
        Mouse = SimulatedMouse.Install();
        var canvasEntity = new Entity("Canvas", typeof(RectTransform), typeof(Canvas), typeof(GraphicRaycaster));
        Canvas = canvasEntity.GetComponent<Canvas>()!;
        var es = new Entity("EventSystem", typeof(EventSystem), typeof(StandardInputModule));
        Events = es.GetComponent<EventSystem>()!;
        Module = es.GetComponent<StandardInputModule>()!;
        Module.ForceModuleActive = true;
        Host.RunFrame();
    }

    /// <summary>A child rectangle with anchors at a point (centre by default) and the given size and position.</summary>
    protected static RectTransform Rect(string name, Transform parent, Vector2 size, Vector2 position = default, params Type[] components)
    {
        var e = new Entity(name, typeof(RectTransform));
        e.Transform.SetParent(parent, false);
        var rt = e.GetComponent<RectTransform>()!;
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        foreach (var t in components) e.AddComponent(t);
        return rt;
    }

    /// <summary>Moves the mouse, presses or releases the left button as asked, and runs a frame.</summary>
    protected void Pointer(Vector2 position, bool? down = null)
    {
        Mouse.MoveTo(position);
        if (down == true) Mouse.Press(0);
        if (down == false) Mouse.Release(0);
        Host.RunFrame();
    }

    /// <summary>Screen centre of a rectangle on the overlay canvas.</summary>
    protected static Vector2 CentreOf(RectTransform rt)
    {
        var c = new Vector3[4];
        rt.GetWorldCorners(c);
        return new Vector2((c[0].X + c[2].X) / 2f, (c[0].Y + c[2].Y) / 2f);
    }

    public override void Dispose()
    {
        InputDevices.Clear();
        base.Dispose();
    }
}

/// <summary>Writes every pointer event it receives to a shared journal as "name:Event".</summary>
public class PointerJournal : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    public List<string> Journal = new();
    public string Label = "";
    public int LastClickCount;

    public void OnPointerDown(PointerEventData e) => Journal.Add($"{Label}:Down");
    public void OnPointerUp(PointerEventData e) => Journal.Add($"{Label}:Up");
    public void OnPointerClick(PointerEventData e) { LastClickCount = e.ClickCount; Journal.Add($"{Label}:Click{e.ClickCount}"); }
    public void OnPointerEnter(PointerEventData e) => Journal.Add($"{Label}:Enter");
    public void OnPointerExit(PointerEventData e) => Journal.Add($"{Label}:Exit");
}

/// <summary>A drag handler that notes its drag events.</summary>
public class DragJournal : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<string> Journal = new();

    public void OnBeginDrag(PointerEventData e) => Journal.Add("BeginDrag");
    public void OnDrag(PointerEventData e) => Journal.Add("Drag");
    public void OnEndDrag(PointerEventData e) => Journal.Add("EndDrag");
}

/// <summary>A plain visible rectangle for tests (the default rectangle mesh).</summary>
public class TestGraphic : MaskableGraphic { }
