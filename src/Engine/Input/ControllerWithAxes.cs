namespace Engine.Input;

/// <summary>A controller that also has axes (mouse, joystick).</summary>
public abstract class ControllerWithAxes : Controller
{
    internal readonly float[] _axes;
    internal readonly float[] _prevAxes;

    protected ControllerWithAxes(ControllerType type, int id, string name, int buttonCount, int axisCount)
        : base(type, id, name, buttonCount)
    {
        _axes = new float[axisCount];
        _prevAxes = new float[axisCount];
    }

    public int AxisCount => _axes.Length;

    public float GetAxis(int index) => (uint)index < (uint)_axes.Length ? _axes[index] : 0f;
    public float GetAxisPrev(int index) => (uint)index < (uint)_axes.Length ? _prevAxes[index] : 0f;

    /// <summary>The change of the axis value since the previous frame.</summary>
    public float GetAxisDelta(int index) => GetAxis(index) - GetAxisPrev(index);

    /// <summary>Unscaled library time at which any button or axis of the controller last changed.</summary>
    public double LastTimeAnyElementChanged { get; private set; }

    /// <summary>Axis values below this magnitude count as rest when deciding whether the controller is active.</summary>
    public float ActivityThreshold { get; set; } = 0.2f;

    protected override void AfterUpdate(double now, bool buttonsChanged)
    {
        bool changed = buttonsChanged;
        bool active = false;
        for (int i = 0; i < _axes.Length; i++)
        {
            if (_axes[i] != _prevAxes[i]) changed = true;
            if (MathF.Abs(_axes[i]) >= ActivityThreshold) active = true;
        }
        if (changed) LastTimeAnyElementChanged = now;
        if (active) LastActiveTime = now;
    }

    /// <summary>Moves the current axis values to the previous slot before a new read.</summary>
    protected void ShiftAxes() => Array.Copy(_axes, _prevAxes, _axes.Length);

    internal override void ResetState()
    {
        base.ResetState();
        Array.Clear(_axes);
        Array.Clear(_prevAxes);
    }
}
