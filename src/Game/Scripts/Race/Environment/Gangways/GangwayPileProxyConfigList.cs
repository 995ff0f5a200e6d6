using System;

namespace Race.Environment;

/// <summary>The weighted pile proxy templates of one pile generator.</summary>
[Serializable]
public class GangwayPileProxyConfigList : BasePoolableGeneratableConfigList<GangwayPileProxy, GangwayPileProxyConfig>
{
    public GangwayPileProxyConfigList()
    {
    }

    public GangwayPileProxyConfigList(GangwayPileProxyConfig[] array) : base(array)
    {
    }
}
