using System;
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Serialization;

/// <summary>
/// A fawn of the Green Forest to be fed with the carrot cannon: fed, it eats and counts as one step of the fawn quest;
/// reached by the car first (with no carrot on its way), it hides. Its pass is reported once no carrot is on its way.
/// </summary>
public class FawnCarrotQuest : BaseQuestCannonTarget<FawnCarrotQuest>
{
    /// <summary>What the fawn is doing, shown by its look.</summary>
    public enum Look { Idle, Eat, Hide }

    [Stored] FawnVehicleTrigger? _vehicleTrigger;
    [Stored] SpriteRenderer? _figure;
    [Stored] SpriteRenderer? _carrot;
    [Stored] AudioSource? _eatAudio;
    [Stored] AudioSource? _hideAudio;
    Action? _onVehicle;
    Look _look;

    public override QuestName questName => QuestName.GF_Fawns;

    public FawnVehicleTrigger? vehicleTrigger { get => _vehicleTrigger; set => _vehicleTrigger = value; }

    public SpriteRenderer? figure { get => _figure; set => _figure = value; }

    /// <summary>The carrot shown in the fawn's mouth while it eats.</summary>
    public SpriteRenderer? carrot { get => _carrot; set => _carrot = value; }

    public AudioSource? eatAudio { get => _eatAudio; set => _eatAudio = value; }

    public AudioSource? hideAudio { get => _hideAudio; set => _hideAudio = value; }

    public Look look => _look;

    /// <summary>A fawn reports its pass whether or not it was ever seen.</summary>
    protected override bool reportsOnlyWhenSeen => false;

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        _onVehicle ??= OnVehicle;
        _vehicleTrigger?.Init(_onVehicle);
    }

    public override void OnSpawn(Vector2 point)
    {
        base.OnSpawn(point);
        SetLook(Look.Idle);
        if (_vehicleTrigger != null) _vehicleTrigger.state = true;
        StartVisibilityChecks();
    }

    /// <summary>Seen while its viewport x lies in [0, 1]; once seen it stays in the target set until its checks stop.</summary>
    protected override bool IsInView(RevuzeCameraAnchors anchors, bool isVisible)
    {
        if (isVisible) return true;
        float x = anchors.GetViewportPoint(Transform.Position).X;
        return x >= 0f && x <= 1f;
    }

    /// <summary>A carrot is on its way: the car can no longer make the fawn hide.</summary>
    public override void Lockon()
    {
        base.Lockon();
        if (_vehicleTrigger != null) _vehicleTrigger.state = false;
    }

    /// <summary>The carrot arrived: the fawn eats it.</summary>
    public override void Perform()
    {
        base.Perform();
        _eatAudio?.Play();
        SetLook(Look.Eat);
        StopVisibilityChecks();
        if (_vehicleTrigger != null) _vehicleTrigger.state = false;
    }

    void OnVehicle()
    {
        if (_vehicleTrigger != null) _vehicleTrigger.state = false;
        StopVisibilityChecks();
        SetLook(Look.Hide);
        _hideAudio?.Play();
    }

    public override void OnPush()
    {
        base.OnPush();
        SetLook(Look.Idle);
    }

    void SetLook(Look look)
    {
        _look = look;
        if (_figure != null)
        {
            _figure.Enabled = look != Look.Hide;
        }
        if (_carrot != null) _carrot.Enabled = look == Look.Eat;
    }
}
