using Engine.Core;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;

/// <summary>One place of the on-screen key row; it holds at most one key.</summary>
public sealed class DDE_KeySlot : Behaviour
{
    public const float kKeyMoveDuration = 0.5f;

    DDE_Key? _currentKey;

    public DDE_Key? currentKey => _currentKey;

    /// <summary>The key appears right here.</summary>
    public void RevealKey(DDE_Key key)
    {
        System.ArgumentNullException.ThrowIfNull(key);
        key.Transform.SetParent(Transform, true);
        key.Transform.Position = Transform.Position;
        key.Reveal();
        _currentKey = key;
    }

    /// <summary>The key slides over from where it is.</summary>
    public void TakeKey(DDE_Key key)
    {
        System.ArgumentNullException.ThrowIfNull(key);
        key.Transform.SetParent(Transform, true);
        key.Transform.TweenPositionX(Transform.Position.X, kKeyMoveDuration).SetTarget(key);
        _currentKey = key;
    }

    public DDE_Key? ReleaseKey()
    {
        var key = _currentKey;
        _currentKey = null;
        return key;
    }

    public void UseKey()
    {
        _currentKey?.Use();
        _currentKey = null;
    }

    public void HideKey() => _currentKey?.Hide();

    public bool HasKey() => _currentKey != null;

    public bool HasKey(DDE_KeyType type) => _currentKey != null && _currentKey.keyType == type;
}
