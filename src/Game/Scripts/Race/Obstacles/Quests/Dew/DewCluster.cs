/*
 * Swaps placeholder markers for drops once, then animates them on each trip out of the pool.
 * OnInstantiate fills three arrays that share one index per drop. OnPop starts the Movement
 * routine with a random pattern; it works out a direction and phase per drop, then rewrites the
 * local positions every frame. Taken drops report through Perform, and OnPush stops the sway and
 * restores them for the next use.
 */
using System;
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;

namespace Quests;

/// <summary>
/// A cluster of dew drops over the Steppe track swaying in one of its patterns: every drop the car's collector takes is
/// one step of the dew quest. The template lays placeholders that become drops when the cluster is made.
/// </summary>
public class DewCluster : BaseQuestObstacle
{
    public const float TWO_PI = 6.2831855f;

    [Stored] DewPreset? _preset;
    [Stored] MovementList _movements = new();
    Dew[] _dews = Array.Empty<Dew>();
    Transform[] _dewTransforms = Array.Empty<Transform>();
    DewState[] _dewStates = Array.Empty<DewState>();
    Routine? _movementCoroutine;

    public override QuestName questName => QuestName.ST_Dew;

    public DewPreset? preset { get => _preset; set => _preset = value; }

    public MovementList movements { get => _movements; set => _movements = value ?? new MovementList(); }

    public Dew[] dews => _dews;

    public DewState[] dewStates => _dewStates;

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        var prefab = _preset != null ? _preset.prefab : null;
        // Without a prefab the three arrays stay empty and the later loops over drops do nothing.
        if (prefab == null) return;
        // The cluster itself is still switched off while the pool makes it: its markers count unless switched off themselves.
        var placeholders = ActivePlaceholders(GetComponentsInChildren<DewPlaceholder>(true));
        _dews = new Dew[placeholders.Length];
        _dewTransforms = new Transform[placeholders.Length];
        _dewStates = new DewState[placeholders.Length];
        for (int i = 0; i < placeholders.Length; i++)
        {
            var marker = placeholders[i].Transform;
            var dew = EngineObject.Instantiate(prefab, marker.Parent);
            dew.Transform.LocalPosition = marker.LocalPosition;
            dew.Transform.LocalRotation = marker.LocalRotation;
            dew.Entity.SetActive(true);
            dew.Init(this);
            _dews[i] = dew;
            _dewTransforms[i] = dew.Transform;
            var p = dew.Transform.LocalPosition;
            // The rest position in the parent's space; each frame adds the sway to it afresh, so
            // offsets do not pile up.
            _dewStates[i] = new DewState { pos = new Vector2(p.X, p.Y) };
            EngineObject.Destroy(marker.Entity);
        }
    }

    public override void OnPop()
    {
        base.OnPop();
        Entity.SetActive(true);
        if (_movements.length > 0) StartMovement(Rng.Range(0, _movements.length));
    }

    public override void OnPush()
    {
        base.OnPush();
        StopMovement();
        // StopMovement restores the drops only if a routine was started; this covers a cluster
        // without patterns.
        for (int i = 0; i < _dews.Length; i++) _dews[i].Restore();
        Entity.SetActive(false);
    }

    /// <summary>One drop taken: one step; nothing is stored.</summary>
    public override void Perform()
    {
        // The first drop taken already makes the pass a success, even if the others are missed.
        passState = QuestObstaclePassState.Success;
        QuestManager.I.IncreaseDoneStepsCount(QuestName.ST_Dew, 1);
    }

    /// <summary>Starts the sway of pattern <paramref name="index"/>; a pattern outside the list leaves the drops still.</summary>
    public void StartMovement(int index)
    {
        StopMovement();
        _movementCoroutine = StartRoutine(Movement(index));
    }

    public void StopMovement()
    {
        if (_movementCoroutine == null) return;
        // Taken drops come back too, so changing the pattern midway refills the cluster.
        for (int i = 0; i < _dews.Length; i++) _dews[i].Restore();
        VL.Utilities.CoroutineUtility.StopCoroutineSafe(this, ref _movementCoroutine);
    }

    IEnumerator Movement(int index)
    {
        if (index < 0 || index >= _movements.length) yield break;
        var m = _movements[index];
        var c = m.center != null ? m.center.Position : Transform.Position;
        for (int i = 0; i < _dews.Length; i++)
        {
            var state = _dewStates[i];
            var p = _dewTransforms[i].Position;
            // Positive when the drop lies left of the centre; outside Radial such drops sway
            // opposite to those on the right.
            float d = c.X - p.X;
            if (m.type == DewMovement.Type.Radial)
            {
                float e = c.Y - p.Y;
                float r = MathF.Sqrt(d * d + e * e);
                // Unit vector towards the centre; within the threshold the drop stays put, and the
                // tiny limit prevents a division by zero.
                state.dir = r < m.centerThreshold || r <= 0.00001f ? Vector2.Zero : new Vector2(d, e) / r;
                d = r;
            }
            else state.dir = d >= 0f ? new Vector2(0f, 1f) : new Vector2(0f, -1f);
            // Counted in turns, then made radians: with orderPhase 0.25 and unitPhase 0, drop 2 is
            // half a turn from drop 0.
            state.phase = (m.orderPhase * i + m.unitPhase * d) * TWO_PI;
            _dews[i].StartBlinking();
        }
        // Starts the sway at a random point of its cycle, which lasts TWO_PI * period seconds,
        // about 3.1 for a period of 0.5.
        float t = Rng.Range(0f, TWO_PI) * m.period;
        while (true)
        {
            // With a period of zero or less the drops hold their places and the division below is
            // skipped.
            if (m.period > 0f)
                for (int i = 0; i < _dews.Length; i++)
                {
                    var state = _dewStates[i];
                    float s = MathF.Sin(t / m.period + state.phase);
                    // Maps the sine from -1..1 to -1..0: with amplitude 2 the drop moves between 0
                    // and -2 along dir, not 2 either way.
                    if (m.origin == DewMovement.Origin.Top) s = s * 0.5f - 0.5f;
                    var q = state.pos + state.offset + state.dir * (m.amplitude * s);
                    _dewTransforms[i].LocalPosition = new Vector3(q.X, q.Y, 0f);
                }
            t += Time.DeltaTime;
            yield return null;
        }
    }

    static DewPlaceholder[] ActivePlaceholders(DewPlaceholder[] all) => System.Array.FindAll(all, static p => p.Entity.ActiveSelf);
}
