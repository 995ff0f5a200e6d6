using System;

namespace CloudyInternal;

/// <summary>The weighted cloud templates a layer draws from.</summary>
[Serializable]
public class CloudContainer : CustomArrayContainer<CloudProbability, CloudProbabilityArray>
{
    /// <summary>A new array of the entries' templates, in order (callers shuffle it); an entry without a template is left out.</summary>
    public Cloud[] clouds
    {
        get
        {
            var entries = array;
            int count = 0;
            for (int i = 0; i < entries.Length; i++)
                if (entries[i].cloud != null) count++;
            var result = new Cloud[count];
            for (int i = 0, j = 0; i < entries.Length; i++)
                if (entries[i].cloud != null) result[j++] = entries[i].cloud!;
            return result;
        }
    }
}
