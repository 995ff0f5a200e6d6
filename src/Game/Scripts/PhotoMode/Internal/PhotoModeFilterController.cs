using Engine.Core;
using Engine.Rendering.PostProcessing;
using Engine.Serialization;
using Engine.UI;
using VL.Collections;

namespace PhotoModeInternal;

/// <summary>
/// The photo filter: one effect controller on the camera showing the selected filter's effect, the
/// label naming it, and the camera's post-processing switched off for the filters that ask for it.
/// The selection is kept between openings of photo mode in one scene.
/// </summary>
public class PhotoModeFilterController : PhotoModeBaseEffectsController
{
    [Stored] PhotoModeFilterContainer? _filterContainer;
    [Stored] PhotoModeStyleController? _styleController;
    [Stored] Text? _filterLabel;
    RingBuffer<PhotoModeFilterName>? _filters;
    PostProcessLayer? _postLayer;
    bool _origPostLayerState;

    public PhotoModeFilterContainer? filterContainer { get => _filterContainer; set => _filterContainer = value; }
    public PhotoModeStyleController? styleController { get => _styleController; set => _styleController = value; }
    public Text? filterLabel { get => _filterLabel; set => _filterLabel = value; }

    /// <summary>The selected filter; the buffer reports "The buffer is empty" when the container holds none.</summary>
    public PhotoModeFilterName currentFilter => Filters.front;

    RingBuffer<PhotoModeFilterName> Filters => _filters ?? throw new System.InvalidOperationException("The photo filter was used before Init.");

    public override void Init(int count)
    {
        if (_filterContainer == null) throw new System.InvalidOperationException("The photo filter has no filter container.");
        base.Init(count);
        // Built once: the container's keys in its item order, the first filter at the front.
        var names = new System.Collections.Generic.List<PhotoModeFilterName>(_filterContainer.count);
        foreach (var name in _filterContainer.keys) names.Add(name);
        _filters = new RingBuffer<PhotoModeFilterName>(names);
    }

    public override void Setup(Entity target)
    {
        base.Setup(target);
        _postLayer = target.GetComponent<PostProcessLayer>();
        if (_postLayer != null) _origPostLayerState = _postLayer.Enabled;
    }

    public override void Cleanup()
    {
        base.Cleanup();
        if (_postLayer != null)
        {
            _postLayer.Enabled = _origPostLayerState;
            _postLayer = null;
        }
    }

    public void Refresh() => Refresh(Filters.front);

    public void Refresh(PhotoModeFilterName filterName)
    {
        var data = _filterContainer != null ? _filterContainer.Get(filterName) : PhotoModeFilterData.empty;
        if (_filterLabel != null) _filterLabel.Content = data.labelText;
        var controllers = _effectControllers;
        if (controllers != null)
        {
            for (int i = 0; i < controllers.Length; i++)
            {
                var c = controllers[i];
                if (c) c!.effect = data.postEffect;
            }
        }
        if (_postLayer != null) _postLayer.Enabled = !data.disablePostProcessing && _origPostLayerState;
    }

    /// <summary>Selects the next filter (after the last comes the first) and renders the luminance again.</summary>
    public void CycleFilters()
    {
        Filters.Rotate(1);
        Refresh();
        if (_styleController != null) _styleController.UpdateLuminance();
    }
}
