using System.Collections.Generic;
using Engine.Core;

/// <summary>A powerup lying on the track. Live (enabled) powerups are known, so a won race can hide every one still ahead.</summary>
public abstract class BasePowerup : Behaviour
{
    static readonly List<BasePowerup> _live = new();

    protected override void OnEnable() => _live.Add(this);

    protected override void OnDisable() => _live.Remove(this);

    /// <summary>Hides every live powerup lying after <paramref name="moment"/>.</summary>
    public static void HideAllAfter(float moment)
    {
        for (int i = _live.Count - 1; i >= 0; i--)
        {
            if (i >= _live.Count) continue;
            var powerup = _live[i];
            if (powerup.Transform.Position.X > moment) powerup.Hide();
        }
    }

    /// <summary>Takes the powerup off the track.</summary>
    public virtual void Hide() => Entity.SetActive(false);
}
