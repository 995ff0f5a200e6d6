/*
 * Relays scene-wide events and the player's held directions to an array of lasers. Awake
 * subscribes to four static events and gives the lasers their raycast mask, and OnDestroy takes
 * the subscriptions back. Colour changes, wheel turn-off and the lock input arrive through those
 * events, while turning is polled in Update. Which laser may respond is decided by the lasers' own
 * state, such as isUpdatable and hitCrystal, so the manager keeps no record of a current one.
 * Empty array slots are skipped throughout.
 */
using System;
using Engine.Core;
using Engine.Physics;
using Engine.Serialization;

/// <summary>
/// Every laser of the scene: they take the wheel's colour, are switched off and unlocked when the wheel turns off,
/// follow the directional input (only the newest laser of the chain is free to turn) and lock on the use input.
/// </summary>
public sealed class KCE_LasersManager : Behaviour
{
    [Stored] KCE_Laser?[] _lasers = Array.Empty<KCE_Laser?>();
    [Stored] int _raycastMask = PhysicsWorld.AllLayers;
    /// <summary>
    /// Built once in the constructor, so Awake and OnDestroy hand the events the very same delegate
    /// instances.
    /// </summary>
    readonly Action<KCE_Color> _onColorChanged;
    readonly Action _onTurnedOff;
    readonly Action _onStuckInput;
    readonly Action<KCE_Constellations.Constellation> _onPatternComplete;

    public KCE_LasersManager()
    {
        _onColorChanged = OnColorChanged;
        _onTurnedOff = OnTurnedOff;
        _onStuckInput = OnStuckInput;
        _onPatternComplete = OnPatternComplete;
    }

    public KCE_Laser?[] lasers { get => _lasers; set => _lasers = value ?? Array.Empty<KCE_Laser?>(); }
    public int raycastMask { get => _raycastMask; set => _raycastMask = value; }

    protected override void Awake()
    {
        KCE_WheelColorChange.wheelColorChanged += _onColorChanged;
        KCE_WheelTurnOff.wheelTurnedOff += _onTurnedOff;
        KCE_WorldZone.stuckInput += _onStuckInput;
        KCE_Pattern.onComplete += _onPatternComplete;
        foreach (var laser in _lasers)
            if (laser) laser!.Init(_raycastMask);
    }

    protected override void OnDestroy()
    {
        // The events are static and outlive this behaviour; a handler left behind would keep the
        // manager reachable and still run on its lasers after destruction.
        KCE_WheelColorChange.wheelColorChanged -= _onColorChanged;
        KCE_WheelTurnOff.wheelTurnedOff -= _onTurnedOff;
        KCE_WorldZone.stuckInput -= _onStuckInput;
        KCE_Pattern.onComplete -= _onPatternComplete;
    }

    /// <summary>Turns every free laser by <paramref name="degrees"/>.</summary>
    public void Rotate(float degrees)
    {
        foreach (var laser in _lasers)
            if (laser) laser!.Rotate(degrees);
    }

    public void Stuck(Challenges.KCE.IStuckable target)
    {
        foreach (var laser in _lasers)
            if (laser) laser!.TryStuck(target);
    }

    protected override void Update()
    {
        if (InputManager.isDestroyed) return;
        var player = InputManager.I.primaryPlayer;
        if (player == null || !KCE_WorldZone.isInputOpen) return;
        float speed = 0f;
        // Left or up wins when opposite directions are held together. The sign is later scaled per
        // laser: a laserSpeed of 30 in a 0.02 s frame turns it by 0.6 degrees, or -0.6 for right
        // or down.
        if (player.leftHeld || player.upHeld) speed = 1f;
        else if (player.rightHeld || player.downHeld) speed = -1f;
        if (speed == 0f)
        {
            // Runs in each frame without a direction held, as LowerPitch takes off only a frame's
            // share: at 3 per second, a hum at pitch 2 needs about a third of a second to reach 1.
            foreach (var laser in _lasers)
                if (laser && laser!.isUpdatable && laser.sound) laser.sound!.LowerPitch(Time.DeltaTime);
            return;
        }
        foreach (var laser in _lasers)
            if (laser) laser!.Rotate(speed * laser.laserSpeed * Time.DeltaTime);
    }

    void OnColorChanged(KCE_Color color)
    {
        foreach (var laser in _lasers)
            if (laser) laser!.UpdateColor(color);
    }

    void OnTurnedOff()
    {
        foreach (var laser in _lasers)
        {
            if (!laser) continue;
            laser!.Disable();
            laser.Unstuck();
        }
    }

    void OnStuckInput()
    {
        foreach (var laser in _lasers)
        {
            // Array order decides: the first updatable laser that hits a crystal takes the press.
            // Returning after it keeps one press from reaching a second laser, even if handling
            // the first changes the state of those behind it.
            if (!laser || !laser!.isUpdatable || !laser.hitCrystal) continue;
            laser.HandleStuckInput();
            return;
        }
    }

    void OnPatternComplete(KCE_Constellations.Constellation constellation)
    {
        if (constellation != KCE_Constellations.Constellation.Crow) return;
        foreach (var laser in _lasers)
            if (laser is KCE_MainLaser main) main.HideTips();
    }
}
