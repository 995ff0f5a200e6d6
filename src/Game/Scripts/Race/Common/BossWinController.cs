using System;
using System.Numerics;
using Engine.Core;
using Engine.Serialization;
using Reactions;
using VL.Utilities;

/// <summary>
/// What every boss race does once it is won: it records the victory in the save slot (the car's damage,
/// the new-biome flag, the boss quest and the next biome), clears the track ahead of the camera of
/// everything dangerous or collectable, hides the race UI, and <see cref="delay"/> seconds of game time
/// later puts the finish bush on the ground and leaves for the next biome through the race's switcher.
/// Each boss race's subclass calls <see cref="InitInternal"/> at the race start and decides when the
/// race is won.
/// </summary>
public abstract class BossWinController : Behaviour
{
    public const float kDefaultDelay = 5.0f;

    [Stored] Entity? _finishBushLink;
    [Stored] float _delay = kDefaultDelay;
    [Stored] SimpleAchievement? _completeAchievement;

    BaseRaceManager? _manager;
    WorldBuilder? _worldBuilder;
    ObstacleGenerator? _obstacleGenerator;
    RevuzeCameraAnchors? _cameraAnchors;
    RaceSceneSwitcher? _switcher;
    ReactionController? _reactionController;
    Transform? _finishBushLinkTransform;
    bool _isSuccessful;
    bool _isListeningToMarkers;
    readonly Action _runTransition;
    readonly Action<int, int, float> _onMarkerPass;

    protected BossWinController()
    {
        _runTransition = RunTransition;
        _onMarkerPass = OnMarkerPass;
    }

    public Entity? finishBushLink { get => _finishBushLink; set => _finishBushLink = value; }
    public float delay { get => _delay; set => _delay = value; }
    public SimpleAchievement? completeAchievement { get => _completeAchievement; set => _completeAchievement = value; }

    public bool isSuccessful => _isSuccessful;

    protected BaseRaceManager? manager => _manager;
    protected RaceSceneSwitcher? switcher => _switcher;

    /// <summary>The subclass's set-up at the race start; the boss race manager calls it.</summary>
    public abstract void Init();

    /// <summary>Hides the finish bush and captures the race's parts from the race manager.</summary>
    protected void InitInternal()
    {
        _manager = BaseRaceManager.I;
        if (_finishBushLink != null)
        {
            _finishBushLinkTransform = _finishBushLink.Transform;
            _finishBushLink.SetActive(false);
        }
        if (!_manager) return;
        _worldBuilder = _manager!.worldBuilder;
        _obstacleGenerator = _worldBuilder ? _worldBuilder!.obstacleGenerator : null;
        _cameraAnchors = _manager.camera ? _manager.camera!.anchors : null;
        _switcher = _manager.switcher;
        _reactionController = _manager.reactionController;
    }

    /// <summary>The usual trigger: the race is won when the car passes the last distance marker.</summary>
    protected void RunOnLastMarker()
    {
        if (_isListeningToMarkers) return;
        BaseDistanceMarker.onPass += _onMarkerPass;
        _isListeningToMarkers = true;
    }

    protected override void OnDestroy() => StopListeningToMarkers();

    void StopListeningToMarkers()
    {
        if (!_isListeningToMarkers) return;
        BaseDistanceMarker.onPass -= _onMarkerPass;
        _isListeningToMarkers = false;
    }

    void OnMarkerPass(int index, int total, float actualDistance)
    {
        if (_isSuccessful || index + 1 != total) return;
        StopListeningToMarkers();
        Run();
    }

    /// <summary>The race is won.</summary>
    public virtual void Run()
    {
        _isSuccessful = true;
        if (!MasterMenu.isDestroyed) MasterMenu.I.Lock();
        var ui = _manager ? _manager!.uiController : null;
        if (ui) ui!.HideUI(false);
        SaveState();
        ClearTrack();
        CoroutineUtility.Invoke(this, _runTransition, _delay);
    }

    /// <summary>Leaves the scene for the next biome.</summary>
    public virtual void RunTransition()
    {
        if (_completeAchievement) _completeAchievement!.Trigger();
        PutFinishBushOnGround();
        if (_switcher && !_switcher!.Switch(RaceSceneSwitcher.Destination.Next, true, false) && !_switcher.isSwitching) LeaveForLanding();
        if (_reactionController) _reactionController!.Enabled = false;
    }

    /// <summary>
    /// The switcher refused (switched off or inactive) and no switch of its own is under way: the master
    /// menu was locked by the win and the race offers no way out, so the menu opens again and the slot's
    /// biome, the next one since the win was saved, is entered at its landing straight away.
    /// </summary>
    void LeaveForLanding()
    {
        var landing = BiomeManager.I.landingSceneName;
        Log.Warning($"The race's scene switcher refused the way out after the boss win; loading {landing} directly.");
        if (!MasterMenu.isDestroyed) MasterMenu.I.Unlock();
        SceneLoadManager.I.LoadScene(landing);
    }

    /// <summary>Writes the victory to the active save slot.</summary>
    public virtual void SaveState()
    {
        var car = _manager ? _manager!.vehicle : null;
        int damage = car ? car!.damage : 0;
        var slot = SaveManager.I.activeSlot;
        slot.isNewBiome = true;
        slot.vehicleDamage = damage;
        QuestManager.I.CompleteBossQuest();
        if (_switcher) BiomeManager.I.SetBiomeName(_switcher!.nextBiomeScene);
    }

    /// <summary>Nothing dangerous or collectable is left or made beyond the right edge of the view.</summary>
    void ClearTrack()
    {
        float moment = _cameraAnchors ? _cameraAnchors![RevuzeCamera.Anchor.Right].X : _worldBuilder ? _worldBuilder!.moment : 0f;
        var powerups = _worldBuilder ? _worldBuilder!.powerupGenerator : null;
        if (powerups) powerups!.Enabled = false;
        BasePowerup.HideAllAfter(moment);
        var car = _manager ? _manager!.vehicle : null;
        if (car) car!.isInvulnerable = true;
        if (_obstacleGenerator) _obstacleGenerator!.Enabled = false;
        BaseObstacle.CancelAllAfter(moment, true);
        BaseMushroomGenerator.HideUsualMushroomsAfter(moment);
        BaseMushroomGenerator.HideRainyMushroomsAfter(moment);
        var mushrooms = _worldBuilder ? _worldBuilder!.mushroomGenerator : null;
        if (mushrooms) mushrooms!.Enabled = false;
    }

    /// <summary>On the ground under the view's bottom-right corner when there is ground there; shown in either case.</summary>
    void PutFinishBushOnGround()
    {
        if (_finishBushLink == null) return;
        if (_cameraAnchors && _finishBushLinkTransform != null)
        {
            var corner = _cameraAnchors![RevuzeCamera.Anchor.BottomRight];
            var point = new Vector2(corner.X, corner.Y);
            if (SurfaceHelper.Sample(ref point, true))
            {
                var position = _finishBushLinkTransform.Position;
                _finishBushLinkTransform.Position = new Vector3(point.X, point.Y, position.Z);
            }
        }
        _finishBushLink.SetActive(true);
    }
}
