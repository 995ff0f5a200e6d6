using System;
using Engine.Core;

namespace FBF;

/// <summary>A way the final fight opens: it receives the shared record before start and runs once the race has started.</summary>
public abstract class FBF_BaseStage : Behaviour
{
    public const string kWrongManagerMessage = "RaceManager is not of type {0}";

    protected CommonData _commonData;
    protected FBF_Manager? _manager;

    public virtual void Preinit(CommonData commonData)
    {
        if (BaseRaceManager.I is not FBF_Manager manager) throw new InvalidOperationException(string.Format(kWrongManagerMessage, nameof(FBF_Manager)));
        _commonData = commonData;
        _manager = manager;
    }

    public abstract void Run();

    protected void StartLightning()
    {
        if (_commonData.lightning) _commonData.lightning!.state = true;
    }

    protected void HideAmbience()
    {
        var renderers = _commonData.ambienceRenderers;
        if (renderers == null) return;
        for (int i = 0; i < renderers.Length; i++)
            if (renderers[i]) renderers[i].Enabled = false;
    }

    protected void SetDarkness(float force)
    {
        if (_commonData.darkness) _commonData.darkness!.Color = _commonData.darkness.Color with { a = Mathf.Clamp01(force) * kDarknessAlpha };
    }

    /// <summary>How dark full darkness is drawn over the scene.</summary>
    public const float kDarknessAlpha = 0.55f;
}
