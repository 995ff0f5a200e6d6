using VL.UI;

namespace VL.Showcases.Scenes.TouchControls;

/// <summary>
/// Drives the showcase's markers: the D-pad's held directions and the stick's deflection each move a
/// marker, and a dot follows Primary's pointer (mouse or touch) while the mouse is allowed.
/// </summary>
public sealed class TouchControlsShowcaseDirector : Behaviour
{
    const float kDPadSpeed = 240f;
    const float kStickSpeed = 320f;
    const float kLimit = 150f;

    public VirtualDPad? dPad;
    public VirtualGamepad? gamepad;
    public RectTransform? dPadMarker;
    public RectTransform? stickMarker;
    public RectTransform? pointerDot;
    public MouseControllableInputModule? module;

    Vector2 _held;

    /// <summary>A hold handler of a direction button: the direction counts while the button is held.</summary>
    public void Hold(Vector2 direction, bool isBeingHeld)
    {
        if (isBeingHeld) _held = direction;
        else if (_held == direction) _held = Vector2.Zero;
    }

    /// <summary>The four direction buttons' hold handlers, as the scene sets them.</summary>
    public void HoldUp(bool held) => Hold(new Vector2(0f, 1f), held);
    public void HoldDown(bool held) => Hold(new Vector2(0f, -1f), held);
    public void HoldLeft(bool held) => Hold(new Vector2(-1f, 0f), held);
    public void HoldRight(bool held) => Hold(new Vector2(1f, 0f), held);

    public Vector2 heldDirection => _held;

    protected override void Start()
    {
        // Texts placed before the language was chosen show it now.
        LocalizationManager.I.RefreshLocalizables();
        // Both controls start shown, so the scene reads at a glance before the first touch.
        dPad?.Show(0f);
        gamepad?.FadeTo(gamepad.canvasGroupInitialAlpha);
    }

    protected override void Update()
    {
        float dt = Time.UnscaledDeltaTime;
        Move(dPadMarker, _held * kDPadSpeed * dt);
        if (gamepad != null) Move(stickMarker, gamepad.stickDir * kStickSpeed * dt);
        if (pointerDot == null || InputManager.isDestroyed) return;
        bool shown = module == null || module.allowMouseInput || InputManager.I.primaryPlayer.isTouchHeld;
        pointerDot.Entity.SetActive(shown);
        if (shown) pointerDot.Transform.Position = new Vector3(InputManager.I.primaryPlayer.pointerScreenPosition, 0f);
    }

    static void Move(RectTransform? marker, Vector2 step)
    {
        if (marker == null || step == Vector2.Zero) return;
        var p = marker.AnchoredPosition + step;
        marker.AnchoredPosition = Vector2.Clamp(p, new Vector2(-kLimit), new Vector2(kLimit));
    }
}
