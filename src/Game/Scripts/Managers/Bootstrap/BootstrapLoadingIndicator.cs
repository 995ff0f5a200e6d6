using System.Collections.Generic;
using Engine.Animation;
using Engine.Core;

/// <summary>
/// The start-up's loading bar: the sum over its providers of weight × last reported progress over the
/// total weight. The bar's look is a state of the animator's "Filling" layer, played at the progress
/// as its normalised time.
/// </summary>
public sealed class BootstrapLoadingIndicator : Behaviour
{
    public const string kLayerName = "Filling";

    public Animator? animator;
    public Entity? root;

    readonly Dictionary<IBootstrapLoadingProvider, ProviderData> _providerDatas = new(8);
    IBootstrapLoadingProvider? _cachedProvider;
    ProviderData? _cachedProviderData;
    float _totalWeight;
    float _progress;
    int _layerIndex = -1;
    int _stateHash;

    /// <summary>The bar's fill, 0 to 1.</summary>
    public float progress => _progress;

    public float totalWeight => _totalWeight;

    /// <summary>Adds a provider once; a provider already registered is ignored.</summary>
    public void Register(IBootstrapLoadingProvider provider)
    {
        if (_providerDatas.ContainsKey(provider)) return;
        float weight = provider.weight;
        _totalWeight += weight;
        _providerDatas.Add(provider, new ProviderData(weight));
    }

    /// <summary>Reports a provider's progress, 0 to 1; a provider that never registered is ignored.</summary>
    public void Progress(IBootstrapLoadingProvider provider, float p)
    {
        if (!ReferenceEquals(provider, _cachedProvider))
        {
            _cachedProvider = provider;
            _providerDatas.TryGetValue(provider, out _cachedProviderData);
        }
        var data = _cachedProviderData;
        if (data == null || _totalWeight <= 0f) return;
        float c = data.weight * p / _totalWeight;
        _progress += c - data.prevProgress;
        data.prevProgress = c;
        Redraw();
    }

    public void Show()
    {
        if (root) root!.SetActive(true);
    }

    public void Hide()
    {
        if (root) root!.SetActive(false);
    }

    /// <summary>Removes the bar for good (the start-up stopped).</summary>
    public void Close() => Entity.SetActive(false);

    protected override void OnEnable()
    {
        if (!animator) return;
        _layerIndex = animator!.GetLayerIndex(kLayerName);
        if (_layerIndex < 0) return;
        _stateHash = animator.GetCurrentStateInfo(_layerIndex).FullPathHash;
        Redraw();
    }

    void Redraw()
    {
        if (!animator || _layerIndex < 0 || !animator!.IsActiveAndEnabled) return;
        animator.Play(_stateHash, _layerIndex, _progress);
    }

    sealed class ProviderData
    {
        public readonly float weight;
        public float prevProgress;

        public ProviderData(float weight) => this.weight = weight;
    }
}
