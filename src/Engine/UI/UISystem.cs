using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.UI.EventSystems;
using Engine.UI.Layout;

namespace Engine.UI;

/// <summary>
/// Runs the UI in the frame loop:
/// <list type="bullet">
/// <item>input poll (after the input library's poll): root canvases are sized for the screen, then
/// the current event system processes pointers and sends its events, so updates of the same frame
/// see the results of this frame's clicks;</item>
/// <item>after updates: colour cross-fades advance;</item>
/// <item>after late updates: canvases whose layout is dirty are laid out, dirty graphics rebuild their
/// meshes, and each canvas gathers its drawing order;</item>
/// <item>rendering: overlay canvases draw as a screen pass over every camera, camera-space and
/// world-space canvases as a pass of their camera.</item>
/// </list>
/// </summary>
public static class UISystem
{
    static readonly UIService Service = new();
    static readonly List<Canvas> _canvases = new();
    static readonly List<Graphic> _fading = new();
    static readonly List<Canvas> _scratch = new();
    static bool _installed, _joining;

    /// <summary>Adds the UI to the frame loop and its drawing to the renderer; safe to call more than once.</summary>
    public static void Install()
    {
        if (_installed) return;
        _installed = true;
        Input.GameInput.Install();
        // Joining a running host must not wipe what registered before (the first canvas or event system).
        _joining = true;
        try { GameHost.AddService(Service); }
        finally { _joining = false; }
        RenderPasses.AddScreenPass(CanvasRenderPass.Screen);
    }

    /// <summary>The enabled canvases, in the order they were enabled.</summary>
    public static IReadOnlyList<Canvas> Canvases => _canvases;

    internal static void AddCanvas(Canvas canvas)
    {
        Install();
        if (!_canvases.Contains(canvas)) _canvases.Add(canvas);
    }

    internal static void RemoveCanvas(Canvas canvas) => _canvases.Remove(canvas);

    internal static void StartFade(Graphic g)
    {
        if (!_fading.Contains(g)) _fading.Add(g);
    }

    internal static void StopFade(Graphic g) => _fading.Remove(g);

    /// <summary>Sizes root screen canvases for the current screen and their scalers.</summary>
    internal static void PlaceCanvases()
    {
        for (int i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (!c.IsRootCanvas) continue;
            var scaler = c.Entity.GetComponent<CanvasScaler>();
            if (scaler != null && scaler.IsActiveAndEnabled) scaler.Apply();
            c.Place();
        }
    }

    /// <summary>Lays out dirty canvases, rebuilds dirty graphics and gathers every canvas's drawing order.</summary>
    internal static void UpdateCanvases()
    {
        PlaceCanvases();
        _scratch.Clear();
        _scratch.AddRange(_canvases);
        for (int i = 0; i < _scratch.Count; i++)
        {
            var c = _scratch[i];
            if (!c.IsRootCanvas) continue;
            if (CheckLayouts(c.Entity)) c._layoutDirty = true;
            if (c._layoutDirty)
            {
                c._layoutDirty = false;
                LayoutRebuilder.Rebuild(c.Entity);
            }
        }
        for (int i = 0; i < _scratch.Count; i++)
        {
            var c = _scratch[i];
            if (c.IsSortRoot && c.IsActiveAndEnabled) CanvasBuilder.Build(c);
        }
        _scratch.Clear();
    }

    /// <summary>Notices layout groups whose children or own size changed since their last layout.</summary>
    static bool CheckLayouts(Entity e)
    {
        bool dirty = false;
        var list = e._components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is LayoutGroup g && g.IsActiveAndEnabled)
            {
                int sig = g.ComputeChildSignature();
                int version = g.RectTransform.RectVersion;
                if (sig != g._childSignature || version != g._seenRectVersion)
                {
                    g._childSignature = sig;
                    g._seenRectVersion = version;
                    dirty = true;
                }
            }
        }
        var t = e.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).Entity;
            if (child.ActiveInHierarchy && CheckLayouts(child)) dirty = true;
        }
        return dirty;
    }

    static void StepFades()
    {
        for (int i = _fading.Count - 1; i >= 0; i--)
        {
            if (i >= _fading.Count) continue;
            var g = _fading[i];
            if (g == null || !g.StepFade()) _fading.RemoveAt(i);
        }
    }

    static void Reset()
    {
        _canvases.Clear();
        _fading.Clear();
        CanvasRenderPass.Reset();
        EventSystem.ResetStatics();
        Controls.Selectable.ResetAll();
    }

    sealed class UIService : FrameService
    {
        public override int Order => 100;

        public override void OnHostReset()
        {
            if (!_joining) Reset();
        }

        public override void InputPoll()
        {
            PlaceCanvases();
            var es = EventSystem.Current;
            if (es != null && es.IsActiveAndEnabled) es.Tick();
        }

        public override void AfterUpdate()
        {
            StepFades();
            Controls.Selectable.RefreshAll();
        }

        public override void AfterLateUpdate()
        {
            UpdateCanvases();
            CanvasRenderPass.RegisterCameraPasses(_canvases);
        }
    }
}
