using System;
using Engine.Animation;
using Engine.Core;
using Engine.Kit;
using Engine.Rendering.Sprites;
using Reactions;

namespace VL.Content.Templates;

/// <summary>
/// The drivers' ride-pose animators. Each pose is a state whose clip holds the picture node ("Art") in
/// one attitude (lift, lean, facing); a pose behaviour on the state reports it to the pose controller.
/// A cancelled pose goes through a short way back (pose Other, played at the pose speed) to the ride
/// state, which resets the pose speed. Every clip writes every animated channel, so no pose leaves a
/// channel of the previous one behind.
/// </summary>
public static class DriverPoseAnimators
{
    public const string kArtPath = "Art";
    const float kPoseBlend = 0.15f;
    const float kReturnLength = 0.4f;
    const float kSnowfaceLength = 0.6f;
    const float kStandupLength = 0.5f;
    /// <summary>How far the partner's picture rises when he stands up out of the sidecar.</summary>
    public const float kStandLift = 0.25f;
    /// <summary>How far the heroine's picture rises from the ground when she gets up after a crash.</summary>
    public const float kRuzStandLift = 0.28f;
    const float kStepLength = 0.4f;

    /// <summary>Where the picture node rests and how large it is; each pose moves it from there.</summary>
    public readonly record struct Rest(float X, float Y, float Scale);

    /// <summary>The heroine's poses; <paramref name="riding"/> and <paramref name="standing"/> are her seated and stand-up pictures.</summary>
    public static AnimatorController Ruz(Rest rest, Sprite riding, Sprite standing)
    {
        ArgumentNullException.ThrowIfNull(riding, nameof(riding));
        ArgumentNullException.ThrowIfNull(standing, nameof(standing));
        var graph = AnimatorGraph.Create("Ruz Ride Poses")
            .Trigger("RidePoseStand").Trigger("RidePoseTurnRight").Trigger("RidePoseTurnLeft").Trigger("RidePoseTurnBack")
            .Trigger("RidePoseCancel").Trigger("RideSnowface").Float("RidePoseSpeed", 1f)
            .Trigger("Standup").Trigger("LookStand").Trigger("AffraidStand").Trigger("TurnAway").Bool("IsWalking")
            .State("Ride", Hold("Ruz Ride", rest, riding, bob: 0.02f))
            .State("Stand", Hold("Ruz Stand", rest with { Y = rest.Y + 0.28f }, standing))
            .State("TurnLeft", Hold("Ruz Turn Left", rest, riding, mirror: true))
            .State("TurnRight", Hold("Ruz Turn Right", rest with { X = rest.X + 0.04f }, riding, lean: -12f))
            .State("TurnBack", Hold("Ruz Turn Back", rest with { X = rest.X - 0.04f }, riding, lean: 16f, mirror: true))
            .State("Return", Hold("Ruz Return", rest, riding, length: kReturnLength, loop: false))
            .State("Snowface", Shake("Ruz Snowface", rest, riding))
            .On("Ride", "Stand", "RidePoseStand", kPoseBlend)
            .On("Ride", "TurnLeft", "RidePoseTurnLeft", kPoseBlend)
            .On("Ride", "TurnRight", "RidePoseTurnRight", kPoseBlend)
            .On("Ride", "TurnBack", "RidePoseTurnBack", kPoseBlend)
            .On("TurnBack", "TurnRight", "RidePoseTurnRight", kPoseBlend)
            .On("TurnRight", "TurnBack", "RidePoseTurnBack", kPoseBlend)
            .On("Stand", "Return", "RidePoseCancel")
            .On("TurnLeft", "Return", "RidePoseCancel")
            .On("TurnRight", "Return", "RidePoseCancel")
            .On("TurnBack", "Return", "RidePoseCancel")
            // A cancel that comes while no pose is held (a smear on top of one) is used up here.
            .On("Ride", "Ride", "RidePoseCancel")
            .After("Return", "Ride")
            .After("Snowface", "Ride")
            .FromAny("Snowface", "RideSnowface")
            // Out of the car after a crash: she gets up from the ground, stands, walks while her walk manager says so.
            .State("Standup", Rise("Ruz Standup", rest, standing, kRuzStandLift).AddEvent(kStandupLength, "AnimEvent_EndStandup"))
            .State("Upright", Hold("Ruz Upright", rest with { Y = rest.Y + kRuzStandLift }, standing))
            .State("Walk", Hold("Ruz Walk", rest with { Y = rest.Y + kRuzStandLift }, standing, bob: 0.03f, length: kStepLength)
                .AddEvent(kStepLength * 0.5f, "AnimEvent_PlayStepSound"))
            .State("TurnAway", Hold("Ruz Turn Away", rest with { Y = rest.Y + kRuzStandLift, Scale = rest.Scale * 0.95f }, standing, mirror: true))
            .FromAny("Standup", "Standup")
            .FromAny("Upright", "LookStand")
            .FromAny("Upright", "AffraidStand")
            .After("Standup", "Upright")
            .On("Upright", "Walk", "IsWalking", kPoseBlend)
            .OnNot("Walk", "Upright", "IsWalking", kPoseBlend)
            .On("Upright", "TurnAway", "TurnAway", kPoseBlend)
            .On("Walk", "TurnAway", "TurnAway", kPoseBlend)
            .On("TurnAway", "Walk", "IsWalking", kPoseBlend);
        var controller = graph.Build();
        var poses = new[]
        {
            ("Ride", RuzPose.Normal), ("Stand", RuzPose.Stand), ("TurnLeft", RuzPose.TurnLeft), ("TurnRight", RuzPose.TurnRight),
            ("TurnBack", RuzPose.TurnBack), ("Return", RuzPose.Other), ("Snowface", RuzPose.Other),
        };
        foreach (var (state, pose) in poses) Mark<RuzPoseAnimatorBehaviour>(controller, state, b => b.storedPose = pose);
        Mark<NormalPoseSpeedAnimatorBehaviour>(controller, "Ride", b => b.speedParamName = "RidePoseSpeed");
        SpeedBy(controller, "Return", "RidePoseSpeed");
        return controller;
    }

    /// <summary>The partner's poses: a look to the front (leaning towards the view) or back (facing the other way).</summary>
    /// <remarks>Without a picture (art not loaded) the poses only move the node.</remarks>
    public static AnimatorController Zor(Rest rest, Sprite? picture)
    {
        var graph = AnimatorGraph.Create("Zor Ride Poses")
            .Trigger("RidePoseTurnFront").Trigger("RidePoseTurnBack").Trigger("RidePoseCancel").Trigger("RideSnowface")
            .Float("RidePoseSpeed", 1f).Trigger("RideStandup").Bool("IsWalking")
            .State("Ride", Hold("Zor Ride", rest, picture, bob: 0.015f))
            .State("TurnFront", Hold("Zor Turn Front", rest with { Y = rest.Y + 0.05f, Scale = rest.Scale * 1.12f }, picture))
            .State("TurnBack", Hold("Zor Turn Back", rest, picture, lean: 10f, mirror: true))
            .State("Return", Hold("Zor Return", rest, picture, length: kReturnLength, loop: false))
            .State("Snowface", Shake("Zor Snowface", rest, picture))
            .State("Standup", Rise("Zor Standup", rest, picture))
            .State("Stand", Hold("Zor Stand", rest with { Y = rest.Y + kStandLift }, picture))
            .State("Walk", Hold("Zor Walk", rest with { Y = rest.Y + kStandLift }, picture, bob: 0.03f, length: kStepLength))
            .On("Ride", "TurnFront", "RidePoseTurnFront", kPoseBlend)
            .On("Ride", "TurnBack", "RidePoseTurnBack", kPoseBlend)
            .On("TurnFront", "Return", "RidePoseCancel")
            .On("TurnBack", "Return", "RidePoseCancel")
            .On("Ride", "Ride", "RidePoseCancel")
            .After("Return", "Ride")
            .After("Snowface", "Ride")
            .FromAny("Snowface", "RideSnowface")
            // Out of the car: he rises from any pose, stands and walks while his walk manager says so.
            .FromAny("Standup", "RideStandup")
            .After("Standup", "Stand")
            .On("Stand", "Walk", "IsWalking", kPoseBlend)
            .OnNot("Walk", "Stand", "IsWalking", kPoseBlend);
        var controller = graph.Build();
        Mark<ZorStandUpReadyStateMachineBehaviour>(controller, "Standup", _ => { });
        var poses = new[]
        {
            ("Ride", ZorPose.Normal), ("TurnFront", ZorPose.TurnFront), ("TurnBack", ZorPose.TurnBack), ("Return", ZorPose.Other),
            ("Snowface", ZorPose.Other),
        };
        foreach (var (state, pose) in poses) Mark<ZorPoseAnimatorBehaviour>(controller, state, b => b.storedPose = pose);
        Mark<NormalPoseSpeedAnimatorBehaviour>(controller, "Ride", b => b.speedParamName = "RidePoseSpeed");
        SpeedBy(controller, "Return", "RidePoseSpeed");
        return controller;
    }

    /// <summary>A clip holding the picture in one attitude; a bob moves it up and down once a second.</summary>
    static AnimationClip Hold(string name, Rest at, Sprite? sprite, float lean = 0f, bool mirror = false, float bob = 0f, float length = 1f, bool loop = true)
    {
        var clip = AnimationClip.Create(name, length, loop);
        var y = bob > 0f
            ? new AnimationCurve(new Keyframe(0f, at.Y), new Keyframe(length * 0.5f, at.Y + bob), new Keyframe(length, at.Y))
            : AnimationCurve.Constant(0f, length, at.Y);
        Channels(clip, at, y, AnimationCurve.Constant(0f, length, lean), mirror, length);
        if (sprite != null) clip.AddObjectKeys(kArtPath, nameof(SpriteRenderer), "Sprite", (0f, sprite));
        return clip;
    }

    /// <summary>Rising from the seat to his full height.</summary>
    static AnimationClip Rise(string name, Rest at, Sprite? sprite, float lift = kStandLift)
    {
        var clip = AnimationClip.Create(name, kStandupLength, false);
        var y = AnimationCurve.Linear(0f, at.Y, kStandupLength, at.Y + lift);
        Channels(clip, at, y, AnimationCurve.Constant(0f, kStandupLength, 0f), false, kStandupLength);
        if (sprite != null) clip.AddObjectKeys(kArtPath, nameof(SpriteRenderer), "Sprite", (0f, sprite));
        return clip;
    }

    /// <summary>A quick shake from side to side, as when something hits the face.</summary>
    static AnimationClip Shake(string name, Rest at, Sprite? sprite)
    {
        var clip = AnimationClip.Create(name, kSnowfaceLength, false);
        float l = kSnowfaceLength;
        var lean = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(l * 0.2f, 14f), new Keyframe(l * 0.45f, -10f), new Keyframe(l * 0.7f, 6f),
            new Keyframe(l, 0f));
        Channels(clip, at, AnimationCurve.Constant(0f, l, at.Y), lean, false, l);
        if (sprite != null) clip.AddObjectKeys(kArtPath, nameof(SpriteRenderer), "Sprite", (0f, sprite));
        return clip;
    }

    static void Channels(AnimationClip clip, Rest at, AnimationCurve y, AnimationCurve lean, bool mirror, float length)
    {
        clip.AddCurve(kArtPath, "Transform", "localPosition.x", AnimationCurve.Constant(0f, length, at.X))
            .AddCurve(kArtPath, "Transform", "localPosition.y", y)
            .AddCurve(kArtPath, "Transform", "localEulerAngles.z", lean)
            .AddCurve(kArtPath, "Transform", "localScale.x", AnimationCurve.Constant(0f, length, mirror ? -at.Scale : at.Scale))
            .AddCurve(kArtPath, "Transform", "localScale.y", AnimationCurve.Constant(0f, length, at.Scale));
    }

    static void Mark<T>(AnimatorController controller, string state, Action<T> configure) where T : StateBehaviour, new()
    {
        var prototype = new T();
        configure(prototype);
        Find(controller, state).AddBehaviour(prototype);
        controller.MarkChanged();
    }

    static void SpeedBy(AnimatorController controller, string state, string parameter)
    {
        Find(controller, state).speedParameter = parameter;
        controller.MarkChanged();
    }

    static AnimatorStateData Find(AnimatorController controller, string state)
    {
        foreach (var layer in controller.layers)
            foreach (var s in layer.states)
                if (s.name == state) return s;
        throw new InvalidOperationException($"Animator '{controller.Name}' has no state '{state}'.");
    }
}
