/*
 * Turns device input into simulated key presses along two paths: UpdateInput, called by
 * GFRE_WorldZone, polls the primary player, and swipes arrive through the detector's event. Both
 * end in Press, which hands the slot to the key's OnPressVirtual. GFRE_Xylo calls Init with the
 * keys in slot order before its first SetActive, because SetActive reaches only the keys held at
 * that moment.
 */
using System;
using Engine.Core;
using Engine.Serialization;
using GFRE;
using VL.Utilities;

/// <summary>
/// Keyboard, gamepad and swipe input to the GF xylophone's keys, by input slot (0 Red, 1 Yellow, 2 Blue, 3 Green):
/// the direction keys and swipes Right, Up, Left, Down and the face buttons B, Y, X, A press slots 0 to 3.
/// </summary>
public sealed class GFRE_XyloInputController : Behaviour
{
    [Stored] GFRE_SwipeDetector? _swipeDetector;
    bool _isActive;
    GFRE_XyloKey?[] _keys = Array.Empty<GFRE_XyloKey?>();
    /// <summary>
    /// Keeps the delegate Awake subscribed, so OnDestroy removes that one; null means nothing was
    /// subscribed.
    /// </summary>
    Action<Direction>? _onSwipe;

    public GFRE_SwipeDetector? swipeDetector { get => _swipeDetector; set => _swipeDetector = value; }
    public bool isActive => _isActive;
    public GFRE_XyloKey?[] keys => _keys;

    public void Init(GFRE_XyloKey?[] keys) => _keys = keys ?? Array.Empty<GFRE_XyloKey?>();

    protected override void Awake()
    {
        if (_swipeDetector != null) _swipeDetector.onSwipe += _onSwipe ??= OnSwipe;
    }

    /// <summary>
    /// On platforms other than phones the detector stays off from here, as SetActive below skips
    /// it.
    /// </summary>
    protected override void Start() => _swipeDetector?.SetActive(false);

    protected override void OnDestroy()
    {
        if (_swipeDetector != null && _onSwipe != null) _swipeDetector.onSwipe -= _onSwipe;
    }

    static bool isPhone => ApplicationUtility.platform is Platform.iOS or Platform.Android;

    public void SetActive(bool active)
    {
        if (isPhone) _swipeDetector?.SetActive(active);
        _isActive = active;
        // A key still held by a simulated press postpones its own switch, so it can lag behind
        // _isActive.
        foreach (var key in _keys) key?.SetActive(active);
    }

    public void UpdateInput()
    {
        if (!_isActive || _keys.Length == 0) return;
        var player = InputManager.I.primaryPlayer;
        // Other input classes are not polled.
        switch (InputHelper.GetClass(player.type))
        {
            case InputTypeClass.Gamepad:
                UpdateGamepadInput(player);
                break;
            case InputTypeClass.Keyboard:
                UpdateKeyboardInput(player);
                break;
        }
    }

    void UpdateKeyboardInput(InputPlayer player)
    {
        // The checks are independent, so two directions in one frame press two keys.
        if (player.rightAll) Press(0);
        if (player.upAll) Press(1);
        if (player.leftAll) Press(2);
        if (player.downAll) Press(3);
    }

    void UpdateGamepadInput(InputPlayer player)
    {
        if (player.GetButtonDown(Consts.Input.Action.Button_B)) Press(0);
        if (player.GetButtonDown(Consts.Input.Action.Button_Y)) Press(1);
        if (player.GetButtonDown(Consts.Input.Action.Button_X)) Press(2);
        if (player.GetButtonDown(Consts.Input.Action.Button_A)) Press(3);
    }

    public void OnSwipe(Direction direction)
    {
        switch (direction)
        {
            case Direction.Right: Press(0); break;
            case Direction.Up: Press(1); break;
            case Direction.Left: Press(2); break;
            case Direction.Down: Press(3); break;
        }
    }

    void Press(int slot)
    {
        // A slot past the array's end or without a key is ignored: with three keys, slot 3 does
        // nothing.
        if (slot < _keys.Length) _keys[slot]?.OnPressVirtual();
    }
}
