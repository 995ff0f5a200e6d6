using System.Numerics;
using Engine.Core;
using Engine.Serialization;
using Engine.UI;
using RevuzeCameraInternal;

/// <summary>
/// Holds a rig's bounds and interpolates them for the screen's aspect. Its own rectangle is only a
/// holder that the rig scales with the zoom; the fit reads the bounds alone.
/// </summary>
public class RevuzeCameraEncloser : Behaviour, IPreAwake
{
    [Stored] public RevuzeCameraBounds bounds = Defaults.kDefaultBounds;

    RevuzeCamera? _master;
    RevuzeCameraSlave? _slave;
    RevuzeCameraGuide? _guide;
    RectTransform? _rectTransform;

    public void PreAwake() => SetDefaultParameters();

    protected override void Awake() => SetDefaultParameters();

    protected override void OnDestroy()
    {
        if (_rectTransform != null) BoundHelper.ApplyBound(_rectTransform, Bound.zero, Defaults.kVector2Half);
    }

    public void Link(RevuzeCamera master, RevuzeCameraSlave slave, RevuzeCameraGuide guide)
    {
        _master = master;
        _slave = slave;
        _guide = guide;
    }

    public void SetBounds(RevuzeCameraBounds bounds) => this.bounds = bounds;

    /// <summary>The wide bound at its own aspect, else the pair of shapes on the aspect's side of it.</summary>
    public Bound LerpBounds(float aspect)
    {
        var group = bounds.boundGroup;
        if (aspect == group.wide.aspect) return group.wide;
        return aspect < group.wide.aspect ? Bound.Lerp(group.narrow, group.wide, aspect) : Bound.Lerp(group.wide, group.ultra, aspect);
    }

    void SetDefaultParameters()
    {
        if (_rectTransform != null) return;
        _rectTransform = Entity.GetOrAddComponent<RectTransform>();
        _rectTransform.AnchorMin = Defaults.kVector2Half;
        _rectTransform.AnchorMax = Defaults.kVector2Half;
        _rectTransform.SizeDelta = Vector2.One;
    }
}
