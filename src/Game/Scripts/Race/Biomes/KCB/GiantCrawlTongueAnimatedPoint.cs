using Engine.Core;
using Engine.Serialization;

/// <summary>One animated point of the crawl tongue: how much of its animated movement reaches the drawn tongue.</summary>
public sealed class GiantCrawlTongueAnimatedPoint : Behaviour
{
    [Stored] float _weight = 1f;

    public float weight { get => _weight; set => _weight = value; }
}
