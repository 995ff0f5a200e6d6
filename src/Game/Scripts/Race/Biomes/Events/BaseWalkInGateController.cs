using System;
using System.Collections;
using System.Numerics;
using Engine.Routines;
using Engine.Serialization;
using VL.Utilities;

/// <summary>
/// A walk-in gate: the small scripted scene laid on the track where the car crashed, through which the heroine
/// walks into the biome's challenge. At the crash it clears the track ahead (obstacles, powerups, mushrooms) and
/// hides the leave-race button; when the failure is prepared it stands itself on the ground beyond the crash;
/// when the failure runs it lets the camera go, sends the partner away, plays the start dialogue and the walk-in,
/// and switches to the race's next scene, the challenge.
/// </summary>
public abstract class BaseWalkInGateController : BaseEventGateController
{
    public const float kFollowerTargetsRemovalDuration = 0.25f;
    public const float kFloaterFadeDuration = 1f;

    [Stored] float _subsceneOffset = 2.5f;
    [Stored] float _walkInDuration = 2f;
    [Stored] Dialogue? _ruzStartDialogue;
    [Stored] Dialogue? _zorWalkAwayDialogue;
    BaseVehicleController? _vehicle;
    BaseRaceManager? _race;
    Routine? _sequence;

    /// <summary>How far beyond the crash's place the gate scene stands.</summary>
    public float subsceneOffset { get => _subsceneOffset; set => _subsceneOffset = value; }

    /// <summary>How long the heroine takes through the gate scene before the challenge is entered.</summary>
    public float walkInDuration { get => _walkInDuration; set => _walkInDuration = value; }

    public Dialogue? ruzStartDialogue { get => _ruzStartDialogue; set => _ruzStartDialogue = value; }

    public Dialogue? zorWalkAwayDialogue { get => _zorWalkAwayDialogue; set => _zorWalkAwayDialogue = value; }

    /// <summary>True while the walk-in sequence runs.</summary>
    public bool isRunning => _sequence != null;

    public override void Init(BaseVehicleController vehicle)
    {
        _vehicle = vehicle ?? throw new ArgumentNullException(nameof(vehicle), $"The gate '{Name}' needs the race's car.");
        _race = BaseRaceManager.I;
    }

    public override void PrepareGameplay(float moment)
    {
        var world = _race ? _race!.worldBuilder : null;
        if (world && world!.obstacleGenerator) world.obstacleGenerator!.Enabled = false;
        BaseObstacle.CancelAllAfter(moment, true);
        if (world && world!.powerupGenerator) world.powerupGenerator!.Enabled = false;
        BasePowerup.HideAllAfter(moment);
        BaseMushroomGenerator.HideUsualMushroomsAfter(moment);
        BaseMushroomGenerator.HideRainyMushroomsAfter(moment);
        if (world && world!.mushroomGenerator) world.mushroomGenerator!.Enabled = false;
        PrepareGameplayInternal(moment);
        RaceHelper.HideLeaveRaceButton();
    }

    /// <summary>What the biome's gate clears besides the common parts; runs before the leave button is hidden.</summary>
    protected virtual void PrepareGameplayInternal(float moment) { }

    public override void PrepareEvent(float moment)
    {
        var point = new Vector2(moment + _subsceneOffset, 0f);
        SurfaceHelper.Sample(ref point);
        Transform.Position = new Vector3(point.X, point.Y, 0f);
        Entity.SetActive(true);
        PrepareEventInternal(moment);
    }

    /// <summary>What the biome's gate adds once it stands in place (hiding the scenery beyond it...).</summary>
    protected virtual void PrepareEventInternal(float moment) { }

    public override void Run()
    {
        var camera = _race ? _race!.camera : null;
        if (camera)
        {
            if (camera!.floater) camera.floater!.Run(kFloaterFadeDuration);
            if (camera.follower) camera.follower!.RemoveAllTargets(kFollowerTargetsRemovalDuration);
        }
        CoroutineUtility.StopCoroutineSafe(this, ref _sequence);
        _sequence = StartRoutine(Sequence());
    }

    IEnumerator Sequence()
    {
        var zor = _vehicle && _vehicle!.zorDriver ? _vehicle.zorDriver!.GetComponent<ZorWalkAwayController>() : null;
        if (zor && ZorManager.I.state == ZorState.Active)
        {
            zor!.Run(_zorWalkAwayDialogue);
            yield return zor.wait;
        }
        var player = _race ? _race!.dialoguePlayer : null;
        if (player)
        {
            while (player!.isPlaying) yield return null;
            if (_ruzStartDialogue != null)
            {
                player.Play(_ruzStartDialogue);
                yield return player.wait;
            }
        }
        var entry = EntrySequence();
        while (entry.MoveNext()) yield return entry.Current;
        _sequence = null;
        SwitchScene(true, RaceSceneSwitcher.Destination.Next);
    }

    /// <summary>The biome's own way into the challenge once the heroine is through the gate scene; by default the walk's duration.</summary>
    protected virtual IEnumerator EntrySequence()
    {
        yield return new WaitSeconds(_walkInDuration);
    }

    /// <summary>Switches the race's scene switcher back on and leaves the race.</summary>
    public void SwitchScene(bool withEclipse, RaceSceneSwitcher.Destination destination)
    {
        var switcher = _race ? _race!.switcher : null;
        if (!switcher) return;
        switcher!.Enabled = true;
        switcher.Switch(destination, withEclipse, false);
    }

    protected override void OnDestroy() => CoroutineUtility.StopCoroutineSafe(this, ref _sequence);
}
