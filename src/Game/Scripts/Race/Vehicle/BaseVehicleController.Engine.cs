using VL.Math;
using VL.Utilities;

public abstract partial class BaseVehicleController
{
    /// <summary>The engine's sound model: the frequency (pitch) the engine loop plays at.</summary>
    public abstract class Engine
    {
        protected float _freq = 1f;

        public float freq => _freq;

        /// <summary>Once per physics step while the car drives normally.</summary>
        public abstract void Update();

        public virtual void Clear()
        {
        }
    }

    /// <summary>An engine model that reads its owning car and the car's tuning.</summary>
    public class Engine<T> : Engine where T : BaseVehicleController
    {
        protected T? _owner;
        protected VehiclePreset? _config;

        public virtual void Init(T owner)
        {
            System.ArgumentNullException.ThrowIfNull(owner, nameof(owner));
            _owner = owner;
            _config = owner.config;
        }

        /// <summary>The pitch follows the vertical speed of the body.</summary>
        public override void Update()
        {
            if (_owner == null || _config == null || _owner.bodyRigidbody == null) return;
            _freq = MathExt.LerpClamp(_owner.bodyRigidbody.Velocity.Y, _config.engineVertSpeedLimit, _config.engineVertSpeedFreq);
        }
    }
}
