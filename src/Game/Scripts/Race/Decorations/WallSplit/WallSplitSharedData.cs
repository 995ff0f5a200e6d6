using System;
using Engine.Core;
using Engine.Resources;
using Engine.Serialization;

/// <summary>
/// The generators a wall split switches off while it passes: the wall generators and the generators of
/// the wall's decorations. The wall-split generator fills it when the race starts; the wall splits and the
/// giant eyes mirage read it when they are placed.
/// </summary>
public class WallSplitSharedData : DataAsset
{
    [NonSerialized] TickableGenerator?[] _wallGenerators = Array.Empty<TickableGenerator?>();
    [NonSerialized] TickableGenerator?[] _decoGenerators = Array.Empty<TickableGenerator?>();

    public TickableGenerator?[] wallGenerators
    {
        get => _wallGenerators;
        set => _wallGenerators = value ?? throw new ArgumentNullException(nameof(value), "The wall generators of a wall split need an array (empty for none).");
    }

    public TickableGenerator?[] decoGenerators
    {
        get => _decoGenerators;
        set => _decoGenerators = value ?? throw new ArgumentNullException(nameof(value), "The wall decoration generators of a wall split need an array (empty for none).");
    }

    /// <summary>
    /// Switches every wall generator off at <paramref name="wallOff"/> and on at <paramref name="wallOn"/>,
    /// and every decoration generator off at <paramref name="decoOff"/> and on at <paramref name="decoOn"/>.
    /// A missing mark leaves that kind of generator alone.
    /// </summary>
    public void ScheduleToggling(Engine.Core.Transform? wallOff, Engine.Core.Transform? wallOn, Engine.Core.Transform? decoOff, Engine.Core.Transform? decoOn)
    {
        Schedule(_wallGenerators, wallOff, wallOn);
        Schedule(_decoGenerators, decoOff, decoOn);
    }

    static void Schedule(TickableGenerator?[] generators, Engine.Core.Transform? off, Engine.Core.Transform? on)
    {
        if (off == null || on == null) return;
        for (int i = 0; i < generators.Length; i++)
        {
            var generator = generators[i];
            if (!generator) continue;
            generator!.AddStatePoint(off, false);
            generator.AddStatePoint(on, true);
        }
    }
}
