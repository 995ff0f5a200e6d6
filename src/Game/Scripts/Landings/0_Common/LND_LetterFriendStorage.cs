/*
 * Keeps the friends in a plain dictionary during play and mirrors it into a serializable one
 * around saving. OnBeforeWrite fills the stored twin from the map and OnAfterRead fills the map
 * from the twin, so changes belong in the map.
 */
using System;
using System.Collections.Generic;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>A slot's pen friends: the run-time map and its stored twin keyed by name.</summary>
[Serializable]
public class LND_LetterFriendStorage : ISerializationHooks
{
    public const int kCapacity = 9;

    [NonSerialized] public Dictionary<LetterFriendName, LND_LetterFriend> friends = new(kCapacity, Comparers.LetterFriendNameComparer);
    [Stored] Friends _serializedFriends = new();

    [Serializable]
    public sealed class Friends : SerializableDictionary<LetterFriendNameStableEnum, LND_LetterFriend, Friends.Pair>
    {
        public Friends() : base(kCapacity, Comparers.LetterFriendNameStableComparer)
        {
        }

        [Serializable]
        public sealed class Pair : BasePair
        {
        }
    }

    public void OnBeforeWrite()
    {
        // Emptied first, so a friend removed from the map does not linger in the stored twin.
        _serializedFriends.Clear();
        foreach (var entry in friends) _serializedFriends[entry.Key] = entry.Value;
    }

    public void OnAfterRead()
    {
        friends.Clear();
        // A friend read back has its progress but no name or letters until AddFriend refreshes it.
        foreach (var entry in _serializedFriends) friends[entry.Key.value] = entry.Value;
    }
}
