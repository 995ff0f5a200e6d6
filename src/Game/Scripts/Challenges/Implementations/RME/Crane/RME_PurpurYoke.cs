using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Serialization;

/// <summary>
/// The purple crane: a trolley that runs left and right along its beam between two borders, and the winch on it that
/// winds the bucket's rope up and down. The trolley grinds while it moves and gives one stop sound when it comes to rest.
/// </summary>
public sealed class RME_PurpurYoke : Behaviour
{
    public enum Direction
    {
        Left = 0,
        Right = 1,
    }

    public static readonly Vector3 kVector3Left = new(-1f, 0f, 0f);
    public static readonly Vector3 kVector3Right = new(1f, 0f, 0f);
    public const float kBorderDistance = 0.01f;

    [Stored] RME_ConstructionWheels? _constructionWheels;
    [Stored] RME_Bucket? _bucket;
    [Stored] RME_Rope? _rope;
    [Stored] RME_ControlYoke? _controlYoke;
    [Stored] Transform? _wheel;
    [Stored] Transform? _yokeTransform;
    [Stored] AudioSource? _source;
    [Stored] AudioClip? _dragSound;
    [Stored] AudioClip? _dragStopSound;
    [Stored] Transform? _leftBorder;
    [Stored] Transform? _rightBorder;
    [Stored] float _moveSpeed = 0.1f;
    [Stored] float _rotationSpeed = 40f;
    bool _stopped = true;

    public RME_ConstructionWheels? constructionWheels { get => _constructionWheels; set => _constructionWheels = value; }
    public RME_Bucket? bucket { get => _bucket; set => _bucket = value; }
    public RME_Rope? rope { get => _rope; set => _rope = value; }
    public RME_ControlYoke? controlYoke { get => _controlYoke; set => _controlYoke = value; }
    public Transform? wheel { get => _wheel; set => _wheel = value; }
    public Transform? yokeTransform { get => _yokeTransform; set => _yokeTransform = value; }
    public AudioSource? source { get => _source; set => _source = value; }
    public AudioClip? dragSound { get => _dragSound; set => _dragSound = value; }
    public AudioClip? dragStopSound { get => _dragStopSound; set => _dragStopSound = value; }
    public Transform? leftBorder { get => _leftBorder; set => _leftBorder = value; }
    public Transform? rightBorder { get => _rightBorder; set => _rightBorder = value; }
    public float moveSpeed { get => _moveSpeed; set => _moveSpeed = value; }
    public float rotationSpeed { get => _rotationSpeed; set => _rotationSpeed = value; }
    public bool isStopped => _stopped;

    protected override void Awake() => UpdateControlRotation();

    protected override void Start()
    {
        // The trolley starts at rest: its placement is no move, so no stop sound is owed.
        if (_yokeTransform) _yokeTransform!.HasChanged = false;
    }

    public void MoveLeft() => MoveLeft(1f);

    public void MoveRight() => MoveRight(1f);

    public void RotateClockwise() => RotateClockwise(1f);

    public void RotateCounterClockwise() => RotateCounterClockwise(1f);

    public void MoveLeft(float speedFactor)
    {
        if (Move(Direction.Left, speedFactor) && _constructionWheels) _constructionWheels!.TurnLeft(speedFactor);
    }

    public void MoveRight(float speedFactor)
    {
        if (Move(Direction.Right, speedFactor) && _constructionWheels) _constructionWheels!.TurnRight(speedFactor);
    }

    /// <summary>Winds the rope up, so the bucket rises; the winch turns counter-clockwise.</summary>
    public void RotateCounterClockwise(float speedFactor)
    {
        if (!_rope || !_rope!.MoveUp(speedFactor)) return;
        TurnWinch(speedFactor);
    }

    /// <summary>Unwinds the rope, so the bucket sinks; the winch turns clockwise.</summary>
    public void RotateClockwise(float speedFactor)
    {
        if (!_rope || !_rope!.MoveDown(speedFactor)) return;
        TurnWinch(-speedFactor);
    }

    void TurnWinch(float signedFactor)
    {
        if (_wheel) _wheel!.Rotate(new Vector3(0f, 0f, _rotationSpeed * signedFactor * Time.DeltaTime));
        UpdateControlRotation();
    }

    /// <summary>The trolley keeps off the border on its side, and a bucket stuck on that side holds it.</summary>
    public bool IsMoveAllowed(Direction direction)
    {
        if (!_yokeTransform) return false;
        var border = direction == Direction.Left ? _leftBorder : _rightBorder;
        if (border)
        {
            float x = _yokeTransform!.LocalPosition.X;
            float borderX = border!.LocalPosition.X;
            if (direction == Direction.Left ? x - borderX < kBorderDistance : borderX - x < kBorderDistance) return false;
        }
        if (!_bucket) return true;
        return direction == Direction.Left ? !_bucket!.isStuckLeft : !_bucket!.isStuckRight;
    }

    bool Move(Direction direction, float speedFactor)
    {
        if (!IsMoveAllowed(direction)) return false;
        var vector = direction == Direction.Left ? kVector3Left : kVector3Right;
        _yokeTransform!.Translate(vector * (_moveSpeed * speedFactor * Time.DeltaTime));
        UpdateRopePosition();
        PlayDragSound();
        return true;
    }

    /// <summary>The rope's top body follows the trolley along x at the rope's own height.</summary>
    public void UpdateRopePosition()
    {
        if (!_rope || !_yokeTransform) return;
        _rope!.MoveToPosition(new Vector2(_yokeTransform!.Position.X, _rope.Transform.Position.Y));
    }

    public void UpdateControlRotation()
    {
        if (_controlYoke && _wheel) _controlYoke!.UpdateRotation(_wheel!.LocalRotation);
    }

    protected override void LateUpdate() => UpdateDragState();

    /// <summary>After the frame's moves: a moving trolley keeps its grinding; the first still frame plays the stop once.</summary>
    public void UpdateDragState()
    {
        if (!_yokeTransform) return;
        if (_yokeTransform!.HasChanged)
        {
            _yokeTransform.HasChanged = false;
            _stopped = false;
            PlayDragSound();
            return;
        }
        if (_stopped) return;
        _stopped = true;
        PlayDragStopSound();
    }

    public void PlayDragSound()
    {
        if (!_source || _source!.IsPlaying) return;
        _source.Clip = _dragSound;
        _source.Play();
    }

    public void PlayDragStopSound()
    {
        if (!_source) return;
        _source!.Stop();
        _source.PlayOneShot(_dragStopSound);
    }
}
