using Engine.Core;
using Engine.Serialization;

namespace Quests;

/// <summary>How a slimed beetle walks, how hard a landing squashes it, and its hop into its shell.</summary>
public class BeetleSlimeQuestPreset : BasePreset
{
    [Stored] float _moveSpeed = 0.3f;
    [Stored] float _leftVsRightMoveDirRatio = 0.5f;
    [Stored] float _squashVerticalVelTreshold = -1f;
    [Stored] float _jumpDuration = 1f;
    [Stored] float _jumpHeight = 0.5f;
    [Stored] AnimationCurve _jumpCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    /// <summary>Walking speed, units per second.</summary>
    public float moveSpeed;

    /// <summary>The chance that the beetle walks left, toward the car.</summary>
    public float leftVsRightMoveDirRatio;

    /// <summary>The highest vertical velocity of the car that squashes the beetle (a fall is negative).</summary>
    public float squashVerticalVelTreshold;

    public float jumpDuration, jumpHeight;
    public AnimationCurve jumpCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    public BeetleSlimeQuestPreset() => CopySerialized();

    /// <summary>Sets the stored values (and what the run-time fields copy from them).</summary>
    public void Set(float moveSpeed, float squashVerticalVelTreshold, float leftVsRightMoveDirRatio = 0.5f, AnimationCurve? jumpCurve = null)
    {
        if (jumpCurve != null) _jumpCurve = jumpCurve;
        _moveSpeed = moveSpeed;
        _squashVerticalVelTreshold = squashVerticalVelTreshold;
        _leftVsRightMoveDirRatio = leftVsRightMoveDirRatio;
        CopySerialized();
    }

    protected override bool CopySerialized()
    {
        moveSpeed = _moveSpeed;
        leftVsRightMoveDirRatio = _leftVsRightMoveDirRatio;
        squashVerticalVelTreshold = _squashVerticalVelTreshold;
        jumpDuration = _jumpDuration;
        jumpHeight = _jumpHeight;
        jumpCurve = _jumpCurve.Clone();
        return true;
    }
}
