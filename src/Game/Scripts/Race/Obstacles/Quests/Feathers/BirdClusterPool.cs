using Engine.Core;

namespace Quests.FeathersInternal;

/// <summary>The race scene's one pool of bird flocks; the flocks take the preset of the first spawner.</summary>
public sealed class BirdClusterPool : QuestClusterPool<BirdClusterPool>
{
    /// <summary>Writes the preset into the templates and makes the pool; later calls change nothing.</summary>
    public void Init(int size, BirdCluster[] templates, Transform? root, FeathersPreset preset)
    {
        if (isInited) return;
        for (int i = 0; i < templates.Length; i++) templates[i].Init(preset);
        Init(size, templates, root);
    }
}
