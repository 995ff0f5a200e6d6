using System;
using Engine.Rendering.Sprites;

namespace FBF;

/// <summary>
/// Which look a ground slice of the final fight takes by its track position: index 0 is sand, the last index ash, the ones
/// between the blend steps. In <see cref="Mode.Smooth"/> the slices blend from the first step to ash between the start and end
/// moments (sand everywhere before these are set); in <see cref="Mode.Instant"/> every slice is ash.
/// </summary>
public sealed class FB_SurfaceSliceSharedData
{
    public enum Mode
    {
        Smooth = 0,
        Instant = 1,
    }

    public const float kDefaultMoment = float.MinValue;

    int _spriteCount;
    float _startMoment = kDefaultMoment;
    float _endMoment = kDefaultMoment;
    int _lastSpriteIndex;

    Sprite[] _groundSprites = Array.Empty<Sprite>();

    public FB_SurfaceSliceSharedData(int spriteCount) => _spriteCount = Math.Max(1, spriteCount);

    /// <summary>The looks from sand (first) through the blend steps to ash (last).</summary>
    public FB_SurfaceSliceSharedData(Sprite[] groundSprites) : this(groundSprites.Length) => _groundSprites = groundSprites;

    public Sprite[] groundSprites => _groundSprites;

    public Mode mode { get; set; }
    public int spriteCount => _spriteCount;

    public void Init()
    {
        _startMoment = kDefaultMoment;
        _endMoment = kDefaultMoment;
        _lastSpriteIndex = _spriteCount - 1;
    }

    public void SetMoments(float moment, float length)
    {
        _startMoment = moment;
        _endMoment = moment + length;
    }

    /// <summary>The look of a slice at the track position.</summary>
    public int GetGroundSpriteIndex(float moment)
    {
        if (mode == Mode.Instant) return _lastSpriteIndex;
        if (_startMoment < 0f && _startMoment == kDefaultMoment) return 0;
        if (_lastSpriteIndex <= 1) return _lastSpriteIndex;
        float span = _endMoment - _startMoment;
        float t = span > 0f ? (moment - _startMoment) / span : moment >= _endMoment ? 1f : 0f;
        float index = 1f + Math.Clamp(t, 0f, 1f) * (_lastSpriteIndex - 1);
        return (int)index;
    }

    /// <summary>The picture of a slice at the track position; none when the data holds no pictures.</summary>
    public Sprite? GetGroundSprite(float moment)
    {
        int index = GetGroundSpriteIndex(moment);
        return index >= 0 && index < _groundSprites.Length ? _groundSprites[index] : null;
    }
}
