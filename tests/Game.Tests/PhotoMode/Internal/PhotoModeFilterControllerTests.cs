/*
 * Tests the controller that puts a photo filter on a camera and cycles through the choices. Open
 * gives it a container of three filters and calls Init, Setup and Refresh in that order; Cleanup
 * closes it, and a later Setup and Refresh open it again without another Init. Changing the filter
 * updates the label, the effect on the camera, the post-processing layer and the style
 * controller's render. The strength of the effect is read from two factors while a frame runs.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.PostProcessing;
using Engine.Rendering.Textures;
using Engine.Resources;
using Engine.UI;
using LightweightPostEffects;
using PhotoModeInternal;

namespace Game.Tests.PhotoMode.Internal;

/// <summary>The photo filter on a camera, with photo mode's time scale of 0.</summary>
public class PhotoModeFilterControllerTests : HostFixture
{
    readonly Entity _camera;
    readonly Text _label;
    readonly PhotoModeStyleController _style;
    readonly PhotoModeFilterController _filter;
    /// <summary>
    /// Two separate instances, so that Assert.Same can tell which filter's effect is in use.
    /// </summary>
    readonly BasicColorAdjustment _sepia = DataAsset.CreateInstance<BasicColorAdjustment>();
    readonly BasicColorAdjustment _grey = DataAsset.CreateInstance<BasicColorAdjustment>();

    public PhotoModeFilterControllerTests()
    {
        Time.TimeScale = 0f;
        _camera = new Entity("Slave", typeof(Camera));
        var ui = new Entity("PhotoModeView");
        _label = new Entity("FilterLabel").AddComponent<Text>();
        _style = ui.AddComponent<PhotoModeStyleController>();
        _style.target = new RenderTexture(8, 8);
        // The style controller is made ready first because the filter controller has it render
        // again at every change of filter.
        _style.Init(new PhotoModeSharedData { slaveCamera = _camera.GetComponent<Camera>() });
        _filter = ui.AddComponent<PhotoModeFilterController>();
        _filter.filterLabel = _label;
        _filter.styleController = _style;
    }

    public override void Dispose()
    {
        // Undoes the static time scale, which later tests would otherwise inherit.
        Time.TimeScale = 1f;
        base.Dispose();
    }

    /// <summary>
    /// None has no effect and leaves the layer alone. Only the grey filter can switch
    /// post-processing off, and the parameter decides whether it does.
    /// </summary>
    PhotoModeFilterContainer Container(bool greyDisablesPostProcessing)
    {
        var container = DataAsset.CreateInstance<PhotoModeFilterContainer>();
        container.SetFilters(new[]
        {
            new PhotoModeFilterContainer.FilterContainer(PhotoModeFilterName.None, new PhotoModeFilterData { labelText = "None" }),
            new PhotoModeFilterContainer.FilterContainer(PhotoModeFilterName.Sepia, new PhotoModeFilterData { labelText = "Sepia", postEffect = _sepia }),
            new PhotoModeFilterContainer.FilterContainer(PhotoModeFilterName.Grayscale, new PhotoModeFilterData { labelText = "Grey", postEffect = _grey, disablePostProcessing = greyDisablesPostProcessing }),
        });
        return container;
    }

    void Open(bool greyDisablesPostProcessing = true)
    {
        _filter.filterContainer = Container(greyDisablesPostProcessing);
        // One camera is announced here and supplied by Setup below, which is why Effect reads
        // index 0.
        _filter.Init(1);
        _filter.Setup(_camera);
        _filter.Refresh();
    }

    /// <summary>
    /// Valid only while the filter is open, since Setup creates the controller on the camera and
    /// Cleanup removes it. It is looked up at each use, so it is also right after reopening.
    /// </summary>
    LightweightPostEffectController Effect => _filter.effectControllers![0]!;

    [Fact]
    public void Cycling_walks_the_filters_in_item_order_and_wraps_setting_label_effect_and_luminance_each_time()
    {
        Open();
        Assert.Equal(PhotoModeFilterName.None, _filter.currentFilter);
        Assert.Equal("None", _label.Content);
        Assert.Null(Effect.effect);

        // Four steps over three filters: the fourth shows that the cycle goes on from None to
        // Sepia again.
        var expected = new (PhotoModeFilterName name, string label, BaseLightweightPostEffect? effect)[]
        {
            (PhotoModeFilterName.Sepia, "Sepia", _sepia),
            (PhotoModeFilterName.Grayscale, "Grey", _grey),
            (PhotoModeFilterName.None, "None", null),
            (PhotoModeFilterName.Sepia, "Sepia", _sepia),
        };
        for (int i = 0; i < expected.Length; i++)
        {
            _filter.CycleFilters();
            Assert.Equal(expected[i].name, _filter.currentFilter);
            Assert.Equal(expected[i].label, _label.Content);
            Assert.Same(expected[i].effect, Effect.effect);
            // Each change renders exactly once. The count is 1 after the first step, so opening
            // alone adds nothing.
            Assert.Equal(i + 1, _style.renderCount);
        }
    }

    [Fact]
    public void A_filter_that_disables_post_processing_turns_the_layer_off_and_closing_gives_back_the_opening_state()
    {
        // The layer has to be on the camera before Open, because the state found then is the one
        // Cleanup gives back.
        var layer = _camera.AddComponent<PostProcessLayer>();
        layer.Enabled = true;
        Open();
        _filter.CycleFilters();
        Assert.True(layer.Enabled);
        _filter.CycleFilters(); // the grey filter
        Assert.False(layer.Enabled);

        _filter.Cleanup();
        Assert.True(layer.Enabled);
    }

    [Fact]
    public void A_layer_that_was_off_when_photo_mode_opened_stays_off_for_every_filter_and_after_closing()
    {
        var layer = _camera.AddComponent<PostProcessLayer>();
        layer.Enabled = false;
        // No filter asks for the layer to be off here, so one that stays off shows that a filter
        // doesn't switch on what the scene had disabled.
        Open(greyDisablesPostProcessing: false);
        for (int i = 0; i < 3; i++)
        {
            _filter.CycleFilters();
            Assert.False(layer.Enabled);
        }
        _filter.Cleanup();
        Assert.False(layer.Enabled);
    }

    [Fact]
    public void A_camera_without_a_post_processing_layer_shows_every_filter()
    {
        Open();
        // A full circle passes the grey filter, which wants post-processing off, and must cope
        // with there being no layer. Cleanup then has no layer to restore either.
        for (int i = 0; i < 3; i++) _filter.CycleFilters();
        Assert.Equal(PhotoModeFilterName.None, _filter.currentFilter);
        _filter.Cleanup();
    }

    [Fact]
    public void The_effect_exists_on_the_camera_only_while_open_and_the_selection_is_kept_between_openings()
    {
        Open();
        _filter.CycleFilters();
        Assert.NotNull(_camera.GetComponent<LightweightPostEffectController>());
        _filter.Cleanup();
        // The component's removal is checked after a frame has run and not straight after Cleanup.
        Host.RunFrame();
        Assert.Null(_camera.GetComponent<LightweightPostEffectController>());
        Assert.False(_filter.Enabled);

        // Init is left out on purpose: the chosen filter lives in the controller, so Sepia is put
        // on the new effect without cycling again.
        _filter.Setup(_camera);
        _filter.Refresh();
        Assert.True(_filter.Enabled);
        Assert.Equal(PhotoModeFilterName.Sepia, _filter.currentFilter);
        Assert.Same(_sepia, Effect.effect);
    }

    /// <summary>
    /// The factors are not added: 0.2 and 0.7 give 0.7. At 0 the effect component is disabled and
    /// not merely drawn with no strength.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, false)]
    [InlineData(0.6f, 0f, true)]
    [InlineData(0f, 0.3f, true)]
    [InlineData(0.2f, 0.7f, true)]
    public void The_filter_shows_at_the_larger_factor_and_is_switched_off_at_zero(float animated, float procedural, bool shown)
    {
        Open();
        _filter.animatedFactor = animated;
        _filter.proceduralFactor = procedural;
        // Setting the factors changes nothing by itself; the controller passes them to the effect
        // during the frame.
        Host.RunFrame();
        Assert.Equal(System.MathF.Max(animated, procedural), Effect.force);
        Assert.Equal(shown, Effect.Enabled);
    }

    [Fact]
    public void An_empty_container_cannot_be_cycled()
    {
        _filter.filterContainer = DataAsset.CreateInstance<PhotoModeFilterContainer>();
        // Init accepts the empty container, and the error appears only when a next filter is asked
        // for.
        _filter.Init(1);
        var error = Assert.Throws<System.InvalidOperationException>(() => _filter.CycleFilters());
        Assert.Equal("The buffer is empty", error.Message);
    }
}
