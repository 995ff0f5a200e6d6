using System;
using Engine.Core;
using Engine.UI.Controls;

namespace ChallengeTouchTutorialInternal;

/// <summary>The replay button: shown exactly while it is active and not locked.</summary>
public sealed class ChallengeTouchTutorialButtonController : Behaviour
{
    public Button? _button;
    Entity? _gameObject;
    bool _isActive;
    bool _isLocked;

    public bool isActive
    {
        get => _isActive;
        set
        {
            _isActive = value;
            UpdateVisibility();
        }
    }

    public bool isLocked
    {
        get => _isLocked;
        set
        {
            _isLocked = value;
            UpdateVisibility();
        }
    }

    /// <summary>Hides the button until the first run ends and makes a press replay the tutorial.</summary>
    public void Init(Action onRunCallback)
    {
        _gameObject = Entity;
        isActive = false;
        _button?.OnClick.AddListener(onRunCallback);
    }

    void UpdateVisibility() => _gameObject?.SetActive(_isActive && !_isLocked);
}
