using System.Collections.Generic;

namespace Game.Tests.Race.Pets;

/// <summary>A sound player that writes its object's name into a journal each time it plays.</summary>
public sealed class JournalAudioPlayer : BaseAudioClipPlayer
{
    public List<string>? journal;

    public override void Play() => journal?.Add(Entity.Name);
}
