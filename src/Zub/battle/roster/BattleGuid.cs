using Zub.Platform.Randomness;

namespace Zub.Play.Battle;

/// <summary>
/// New GUIDs for heroes and monsters, drawn from the engine's seedable random source so that a battle run
/// from the same seed names its heroes (and so saves them) the same way. Version-4 layout.
/// </summary>
internal static class BattleGuid
{
    public static Guid New()
    {
        IRandomSource random = GameRandom.Source;
        Span<byte> bytes = stackalloc byte[16];
        for (int i = 0; i < 16; i++) bytes[i] = (byte)random.Range(0, 256);
        bytes[7] = (byte)((bytes[7] & 0x0F) | 0x40);
        bytes[8] = (byte)((bytes[8] & 0x3F) | 0x80);
        return new Guid(bytes);
    }

    /// <summary>
    /// A GUID not yet used as a key of <paramref name="taken"/>: the same seed on the same account would
    /// otherwise give a new hero the GUID of one made in an earlier session.
    /// </summary>
    public static Guid NewUnique<TValue>(OrderedDictionary<Guid, TValue> taken)
    {
        var guid = New();
        while (guid == Guid.Empty || taken.ContainsKey(guid)) guid = New();
        return guid;
    }
}
