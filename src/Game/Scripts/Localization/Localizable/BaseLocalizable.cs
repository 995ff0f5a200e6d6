using System;
using System.Collections.Generic;
using Engine.Core;
using Engine.Serialization;
using Engine.UI;

/// <summary>
/// Writes the localized text for its key into a text component beside it, and again on every
/// language change while enabled. The target's exact type picks the worker that writes; an
/// unsupported target gets none, and then nothing is ever written.
/// </summary>
public abstract partial class BaseLocalizable : Behaviour
{
    /// <summary>Raised after a refresh wrote a text.</summary>
    public event Action? onRefresh;

    [Stored] Component? _target;
    bool _isReadyToRefresh;
    // Each copy of an object makes its own worker for its own target: a copied worker would still write the
    // original's text (or the last copy's), and the original would stop following a language change.
    [NonSerialized] BaseLocalizableWorker? _worker;
    [NonSerialized] Type? _targetType;

    static string? _supportedComponentsString;

    public static string supportedComponentsString => _supportedComponentsString ??= string.Join(", ", BaseLocalizableWorker.Factory.supportedComponentNames);

    public Component? target
    {
        get => _target;
        set
        {
            if (ReferenceEquals(_target, value)) return;
            _target = value;
            InitTarget();
        }
    }

    protected bool isReadyToRefresh => _isReadyToRefresh;

    protected override void Awake()
    {
        if (!_target) _target = FindSupported(Entity);
        InitTarget();
        _isReadyToRefresh = CheckIfReadyForRefresh();
    }

    protected override void OnEnable()
    {
        LocalizationManager.languageChanged += Refresh;
        if (LocalizationManager.isInitialized) Refresh();
    }

    protected override void OnDisable() => LocalizationManager.languageChanged -= Refresh;

    /// <summary>The first component of <paramref name="entity"/> whose exact type has a worker, in the factory's order.</summary>
    public static Component? FindSupported(Entity entity)
    {
        foreach (var type in BaseLocalizableWorker.Factory.supportedComponents)
        {
            var c = entity.GetComponent(type);
            if (c != null && c.GetType() == type) return c;
        }
        // GetComponent may answer with a subclass first; look for the exact type among all of them.
        var all = new List<Component>();
        entity.GetComponents(all);
        foreach (var type in BaseLocalizableWorker.Factory.supportedComponents)
            foreach (var c in all)
                if (c.GetType() == type) return c;
        return null;
    }

    void InitTarget()
    {
        if (!_target)
        {
            _targetType = null;
            _worker = null;
            return;
        }
        var type = _target!.GetType();
        if (type != _targetType)
        {
            _targetType = type;
            _worker = BaseLocalizableWorker.Factory.Create(type);
        }
        _worker?.Init(this, _target);
    }

    /// <summary>Writes the text when ready and a worker exists; raises <see cref="onRefresh"/> when it wrote.</summary>
    public void Refresh()
    {
        if (!_isReadyToRefresh || _worker == null) return;
        if (_worker.Refresh()) RaiseOnRefresh();
    }

    protected void UpdateReadiness() => _isReadyToRefresh = CheckIfReadyForRefresh();

    protected virtual void RaiseOnRefresh() => onRefresh?.Invoke();

    public abstract bool GetLocalizedString(out string localized);

    protected abstract bool CheckIfReadyForRefresh();

    /// <summary>Writes to one kind of target.</summary>
    public abstract partial class BaseLocalizableWorker
    {
        protected BaseLocalizable? _owner;

        public void Init(BaseLocalizable owner, Component target)
        {
            _owner = owner;
            InitInternal(target);
        }

        protected bool GetLocalizedString(out string localized)
        {
            localized = "";
            return _owner != null && _owner.GetLocalizedString(out localized);
        }

        public abstract bool Refresh();

        protected virtual void InitInternal(Component target) { }
    }

    public abstract class BaseLocalizableWorker<T> : BaseLocalizableWorker where T : Component
    {
        protected T? _target;

        protected override void InitInternal(Component target) => _target = target as T;
    }
}
