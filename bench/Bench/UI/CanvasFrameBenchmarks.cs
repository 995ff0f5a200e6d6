using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.UI;
using Engine.UI.Controls;
using Engine.UI.EventSystems;
using Engine.UI.Layout;

namespace Bench.UI;

/// <summary>
/// Steady headless frames of a menu: a canvas with a vertical list of 60 buttons (image and label
/// each), an event system and a mouse hovering over it. A still frame should rebuild nothing; a
/// moving mouse raycasts and moves the hover every frame.
/// </summary>
[MemoryDiagnoser]
public class CanvasFrameBenchmarks
{
    GameHost _host = null!;
    SimulatedMouse _mouse = null!;
    int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _host = GameHost.CreateHeadless();
        InputDevices.Clear();
        UISystem.Install();
        _mouse = SimulatedMouse.Install();
        var canvas = new Entity("Canvas", typeof(RectTransform), typeof(Canvas), typeof(GraphicRaycaster));
        new Entity("EventSystem", typeof(EventSystem), typeof(StandardInputModule));
        var list = new Entity("List", typeof(RectTransform), typeof(VerticalLayoutGroup));
        list.Transform.SetParent(canvas.Transform, false);
        list.GetComponent<RectTransform>()!.SizeDelta = new Vector2(300f, 700f);
        for (int i = 0; i < 60; i++)
        {
            var b = new Entity("Button" + i, typeof(RectTransform), typeof(Image), typeof(Button));
            b.Transform.SetParent(list.Transform, false);
            var label = new Entity("Label", typeof(RectTransform), typeof(Text));
            label.Transform.SetParent(b.Transform, false);
            label.GetComponent<Text>()!.Content = "Item " + i;
        }
        _mouse.MoveTo(new Vector2(640f, 360f));
        _host.RunFrames(10);
    }

    [Benchmark]
    public void StillFrame() => _host.RunFrame();

    [Benchmark]
    public void HoverMovingFrame()
    {
        _frame++;
        _mouse.MoveTo(new Vector2(640f, 60f + (_frame % 600)));
        _host.RunFrame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        InputDevices.Clear();
    }
}
