using Engine.Core;
using Engine.Resources;

namespace Engine.Audio;

/// <summary>
/// A tree of groups under a master, with named exposed parameters and snapshots. Authored as data
/// (the public fields, read from JSON) or built in code; values are decibels for volumes, factors for
/// pitches and hertz for cutoffs. Several mixers may play at once; a mixer's master can feed a group
/// of another mixer through <see cref="OutputGroup"/>.
/// </summary>
public sealed class AudioMixer : DataAsset
{
    static AudioMixer() => AudioSystem.Install();

    public string masterName = "Master";
    public List<AudioMixerGroupData> groups = new();
    public List<ExposedParameterData> exposedParameters = new();
    public List<AudioMixerSnapshotData> snapshots = new();
    /// <summary>The snapshot applied when the mixer loads (none when empty).</summary>
    public string startSnapshot = "";

    [NonSerialized] AudioMixerGroup? _master;
    [NonSerialized] readonly List<AudioMixerGroup> _groups = new();
    [NonSerialized] readonly List<MixerSlot> _slots = new();
    [NonSerialized] readonly Dictionary<string, MixerSlot> _exposed = new(StringComparer.Ordinal);
    [NonSerialized] readonly List<AudioMixerSnapshot> _snapshots = new();
    [NonSerialized] float _transitionTime;
    [NonSerialized] float _transitionElapsed;
    [NonSerialized] bool _transitioning;

    /// <summary>A mixer with only its master group.</summary>
    public static AudioMixer Create(string name)
    {
        var mixer = CreateInstance<AudioMixer>();
        mixer.Name = name;
        return mixer;
    }

    protected override void OnEnable()
    {
        _master = null;
        _groups.Clear();
        _slots.Clear();
        _exposed.Clear();
        _snapshots.Clear();
        var root = new AudioMixerGroupData { path = masterName };
        foreach (var g in groups)
            if (NormalizePath(g.path) == masterName) root = g;
        _master = AddRuntimeGroup(masterName, null, root);
        foreach (var g in groups) EnsureGroup(NormalizePath(g.path), g);
        foreach (var p in exposedParameters) BindExposed(p);
        foreach (var s in snapshots) BuildSnapshot(s);
        if (startSnapshot.Length > 0)
        {
            var start = FindSnapshot(startSnapshot);
            if (start != null) TransitionTo(start, 0f);
            else Log.Warning($"Mixer '{Name}' has no snapshot '{startSnapshot}' to start with.");
        }
    }

    public AudioMixerGroup Master => _master!;

    /// <summary>Where the master's sum goes: a group of another mixer, or the speakers when none.</summary>
    public AudioMixerGroup? OutputGroup
    {
        get => _output;
        set
        {
            for (var g = value; g != null; g = g.Next)
                if (g.Mixer == this) throw new ArgumentException($"Mixer '{Name}' cannot feed into itself.", nameof(value));
            _output = value;
        }
    }
    [NonSerialized] AudioMixerGroup? _output;

    public IReadOnlyList<AudioMixerGroup> Groups => _groups;

    public IReadOnlyList<AudioMixerSnapshot> Snapshots => _snapshots;

    public IEnumerable<string> ExposedParameterNames => _exposed.Keys;

    string NormalizePath(string path)
    {
        path = path.Replace('\\', '/').Trim('/');
        if (path.Length == 0) return masterName;
        return path == masterName || path.StartsWith(masterName + "/", StringComparison.Ordinal) ? path : masterName + "/" + path;
    }

    AudioMixerGroup AddRuntimeGroup(string path, AudioMixerGroup? parent, AudioMixerGroupData data)
    {
        var group = new AudioMixerGroup(this, path, parent, data);
        _groups.Add(group);
        _slots.Add(group.VolumeSlot);
        _slots.Add(group.PitchSlot);
        _slots.Add(group.CutoffSlot);
        _slots.Add(group.ResonanceSlot);
        return group;
    }

    AudioMixerGroup EnsureGroup(string path, AudioMixerGroupData? data)
    {
        var existing = FindGroup(path);
        if (existing != null) return existing;
        int cut = path.LastIndexOf('/');
        var parent = cut < 0 ? _master! : EnsureGroup(path[..cut], null);
        return AddRuntimeGroup(path, parent, data ?? new AudioMixerGroupData { path = path });
    }

    /// <summary>Adds a group (and any missing groups above it); the path is taken from the master when it does not start with it.</summary>
    public AudioMixerGroup AddGroup(string path, float volume = 0f, float pitch = 1f)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        path = NormalizePath(path);
        var existing = FindGroup(path);
        if (existing != null) return existing;
        var data = new AudioMixerGroupData { path = path, volume = volume, pitch = pitch };
        groups.Add(data);
        return EnsureGroup(path, data);
    }

    /// <summary>The group with exactly this path (from the master, or relative to it), or null.</summary>
    public AudioMixerGroup? FindGroup(string path)
    {
        path = NormalizePath(path);
        foreach (var g in _groups)
            if (g.Path == path) return g;
        return null;
    }

    /// <summary>
    /// Every group whose path holds <paramref name="subPath"/> as whole consecutive names ("Sound",
    /// "Master/Sound", "Scaled/Music"), in tree order, so the group itself comes before its children.
    /// An empty sub-path matches every group.
    /// </summary>
    public AudioMixerGroup[] FindMatchingGroups(string subPath)
    {
        var wanted = (subPath ?? "").Replace('\\', '/').Trim('/');
        var results = new List<AudioMixerGroup>();
        Collect(_master!, wanted.Length == 0 ? Array.Empty<string>() : wanted.Split('/'), results);
        return results.ToArray();
    }

    static void Collect(AudioMixerGroup group, string[] wanted, List<AudioMixerGroup> results)
    {
        if (Contains(group.Path.Split('/'), wanted)) results.Add(group);
        foreach (var child in group.ChildList) Collect(child, wanted, results);
    }

    static bool Contains(string[] segments, string[] wanted)
    {
        if (wanted.Length == 0) return true;
        for (int start = 0; start + wanted.Length <= segments.Length; start++)
        {
            int i = 0;
            while (i < wanted.Length && segments[start + i] == wanted[i]) i++;
            if (i == wanted.Length) return true;
        }
        return false;
    }

    void BindExposed(ExposedParameterData p)
    {
        if (p.name.Length == 0) return;
        MixerSlot slot;
        if (p.parameter == MixerParameter.Custom)
        {
            slot = new MixerSlot(p.name, p.value);
            _slots.Add(slot);
        }
        else
        {
            var group = FindGroup(p.group.Length == 0 ? masterName : p.group);
            if (group == null)
            {
                Log.Warning($"Mixer '{Name}': exposed parameter '{p.name}' names a missing group '{p.group}'.");
                return;
            }
            slot = group.SlotFor(p.parameter);
        }
        _exposed[p.name] = slot;
    }

    /// <summary>Exposes a group setting under <paramref name="name"/>.</summary>
    public void ExposeParameter(string name, AudioMixerGroup group, MixerParameter parameter)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(group);
        if (group.Mixer != this) throw new ArgumentException($"Group '{group.Path}' belongs to another mixer.", nameof(group));
        var data = new ExposedParameterData { name = name, group = group.Path, parameter = parameter };
        exposedParameters.Add(data);
        BindExposed(data);
    }

    /// <summary>Exposes a value the mixer only stores, starting at <paramref name="initialValue"/>.</summary>
    public void ExposeParameter(string name, float initialValue)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var data = new ExposedParameterData { name = name, parameter = MixerParameter.Custom, value = initialValue };
        exposedParameters.Add(data);
        BindExposed(data);
    }

    internal bool TryGetSlot(string name, out MixerSlot slot) => _exposed.TryGetValue(name, out slot!);

    /// <summary>Sets an exposed parameter; it keeps this value (snapshots do not move it) until cleared. False when the mixer does not expose it.</summary>
    public bool SetFloat(string name, float value)
    {
        if (!_exposed.TryGetValue(name, out var slot)) return false;
        slot.Overridden = true;
        slot.Override = value;
        return true;
    }

    /// <summary>The current value of an exposed parameter. False (and 0) when the mixer does not expose it.</summary>
    public bool GetFloat(string name, out float value)
    {
        if (!_exposed.TryGetValue(name, out var slot))
        {
            value = 0f;
            return false;
        }
        value = slot.Value;
        return true;
    }

    /// <summary>Hands an exposed parameter back to the snapshots.</summary>
    public bool ClearFloat(string name)
    {
        if (!_exposed.TryGetValue(name, out var slot)) return false;
        slot.Overridden = false;
        return true;
    }

    void BuildSnapshot(AudioMixerSnapshotData data)
    {
        var snapshot = new AudioMixerSnapshot(this, data.name);
        foreach (var v in data.values)
        {
            if (v.parameter == MixerParameter.Custom)
            {
                if (_exposed.TryGetValue(v.group, out var custom)) snapshot.Values[custom] = v.value;
                continue;
            }
            var group = FindGroup(v.group);
            if (group != null) snapshot.Values[group.SlotFor(v.parameter)] = v.value;
        }
        _snapshots.Add(snapshot);
    }

    /// <summary>Adds a snapshot whose values start as the authored defaults.</summary>
    public AudioMixerSnapshot AddSnapshot(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (FindSnapshot(name) != null) throw new ArgumentException($"Mixer '{Name}' already has a snapshot '{name}'.", nameof(name));
        var snapshot = new AudioMixerSnapshot(this, name);
        _snapshots.Add(snapshot);
        return snapshot;
    }

    public AudioMixerSnapshot? FindSnapshot(string name)
    {
        foreach (var s in _snapshots)
            if (s.Name == name) return s;
        return null;
    }

    internal void TransitionTo(AudioMixerSnapshot snapshot, float seconds)
    {
        ArgumentNullException.ThrowIfNull(snapshot);
        foreach (var slot in _slots)
        {
            slot.From = slot.Snapshot;
            slot.To = snapshot.ValueOf(slot);
        }
        StartTransition(seconds);
    }

    /// <summary>Moves to the weighted blend of several snapshots of this mixer over <paramref name="seconds"/> of real time.</summary>
    public void TransitionToSnapshots(AudioMixerSnapshot[] targets, float[] weights, float seconds)
    {
        ArgumentNullException.ThrowIfNull(targets);
        ArgumentNullException.ThrowIfNull(weights);
        if (targets.Length != weights.Length) throw new ArgumentException("Every snapshot needs one weight.", nameof(weights));
        float total = 0f;
        foreach (var w in weights) total += MathF.Max(0f, w);
        foreach (var slot in _slots)
        {
            slot.From = slot.Snapshot;
            if (total <= 0f)
            {
                slot.To = slot.Snapshot;
                continue;
            }
            float sum = 0f;
            for (int i = 0; i < targets.Length; i++)
            {
                if (targets[i].Mixer != this) throw new ArgumentException($"Snapshot '{targets[i].Name}' belongs to another mixer.", nameof(targets));
                sum += MathF.Max(0f, weights[i]) * targets[i].ValueOf(slot);
            }
            slot.To = sum / total;
        }
        StartTransition(seconds);
    }

    void StartTransition(float seconds)
    {
        _transitionTime = MathF.Max(0f, seconds);
        _transitionElapsed = 0f;
        _transitioning = true;
        if (_transitionTime <= 0f) Advance(0f);
        else AudioSystem.AddTransitioning(this);
    }

    public bool IsTransitioning => _transitioning;

    /// <summary>Advances a running snapshot transition; false once it has ended.</summary>
    internal bool Advance(float seconds)
    {
        if (!_transitioning) return false;
        _transitionElapsed += seconds;
        float t = _transitionTime <= 0f ? 1f : Math.Clamp(_transitionElapsed / _transitionTime, 0f, 1f);
        foreach (var slot in _slots) slot.Snapshot = slot.From + (slot.To - slot.From) * t;
        if (t >= 1f) _transitioning = false;
        return _transitioning;
    }
}
