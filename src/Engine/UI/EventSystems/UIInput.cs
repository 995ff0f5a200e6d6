using System.Numerics;
using Engine.Input;

namespace Engine.UI.EventSystems;

/// <summary>
/// Where input modules read the mouse, touches and navigation keys. The default reads the input
/// library directly; a module can be given another one (a virtual cursor, a replay).
/// </summary>
public class UIInput
{
    public virtual bool MousePresent => RawInput.MousePresent;
    public virtual Vector2 MousePosition => RawInput.MousePosition;
    public virtual Vector2 MouseScrollDelta => RawInput.MouseScrollDelta;
    public virtual bool GetMouseButton(int button) => RawInput.GetMouseButton(button);
    public virtual bool GetMouseButtonDown(int button) => RawInput.GetMouseButtonDown(button);
    public virtual bool GetMouseButtonUp(int button) => RawInput.GetMouseButtonUp(button);

    public virtual bool TouchSupported => Touches.Supported;
    public virtual int TouchCount => Touches.Count;
    public virtual Touch GetTouch(int index) => Touches.GetTouch(index);

    public virtual bool GetKeyDown(Key key) => RawInput.GetKeyDown(key);
    public virtual bool GetKey(Key key) => RawInput.GetKey(key);
}
