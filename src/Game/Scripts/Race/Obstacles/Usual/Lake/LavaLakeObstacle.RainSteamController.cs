using System;
using Engine.Core;
using Engine.Rendering.Particles;

namespace Obstacles.LakeInternal;

public partial class LavaLakeObstacle
{
    /// <summary>
    /// The steam rain raises from the lava: it steams while it rains over a lake that is out, stops emitting when
    /// the rain ends (the living puffs fade on their own) and is cleared when the lake goes back to its pool.
    /// </summary>
    public sealed class RainSteamController
    {
        readonly LavaLakeObstacle _owner;
        readonly Transform _transform;
        readonly ParticleSystem _particles;
        readonly float _emissionRate;
        bool _state;

        public RainSteamController(LavaLakeObstacle owner, ParticleSystem particles)
        {
            _owner = owner;
            _particles = particles;
            _transform = particles.Transform;
            _emissionRate = particles.Emission.RateOverTimeMultiplier;
        }

        /// <summary>Whether it rains, as last heard.</summary>
        public bool state => _state;

        public ParticleSystem particles => _particles;

        /// <summary>
        /// Sizes the steam's particle buffer for the longest lake, as the lake is made, so a spawn in rain grows
        /// nothing: the rate at a restart follows the span, which is the lake's length under the steam's parent.
        /// </summary>
        public void Reserve(float maxLength)
        {
            var parent = _transform.Parent;
            float parentScale = parent != null ? MathF.Abs(parent.LossyScale.X) : 1f;
            var emission = _particles.Emission;
            float rate = emission.RateOverTimeMultiplier;
            emission.RateOverTimeMultiplier = _emissionRate * maxLength * parentScale;
            _particles.Reserve();
            emission.RateOverTimeMultiplier = rate;
        }

        /// <summary>At spawn: the rate follows the steam's width; in rain the steam starts already risen.</summary>
        public void Restart(bool raining)
        {
            _state = raining;
            _particles.Emission.RateOverTimeMultiplier = _emissionRate * _transform.LossyScale.X;
            if (!raining) return;
            _particles.Main.Prewarm = true;
            _particles.Play(true);
        }

        public void OnRainStateChange(bool raining)
        {
            _state = raining;
            if (_owner.isInPool) return;
            if (raining) _particles.Play(true);
            else _particles.Stop(true, ParticleSystemStopBehavior.StopEmitting);
        }

        /// <summary>At push: no steam is left behind.</summary>
        public void Reset()
        {
            _particles.Main.Prewarm = false;
            _particles.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
        }
    }
}
