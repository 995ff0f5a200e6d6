using Engine.Core;

namespace VL.Content.Templates;

/// <summary>Shows the saving icon while the indicator runs and turns it on real time, so it also turns during a pause.</summary>
sealed class SaveIndicatorSpinner : Behaviour
{
    const float kDegreesPerSecond = 270f;

    public SaveIndicator? indicator;
    public Entity? icon;

    protected override void Update()
    {
        if (indicator == null || icon == null) return;
        bool running = indicator.isRunning;
        if (icon.ActiveSelf != running) icon.SetActive(running);
        if (running) icon.Transform.LocalEulerAngles = new System.Numerics.Vector3(0f, 0f, -Time.UnscaledTime * kDegreesPerSecond % 360f);
    }
}
