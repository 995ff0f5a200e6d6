using System;

/// <summary>Which mirages have been triggered in a race of this slot.</summary>
[Serializable]
public class MirageStorage
{
    public bool giant;
    public bool mountain;
    public bool deer;
    public bool whale;
    public bool giantEyes;
    public bool heart;
    public bool puya;
    public bool crow;
}
