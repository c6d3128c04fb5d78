namespace Zub.Protocol;

/// <summary>Fixed field values of the protocol.</summary>
public static class ProtocolValues
{
    /// <summary>"dbname" of every request that sends it.</summary>
    public const string DbName = "Zub";

    /// <summary>"d_ispublic": values are private to the account.</summary>
    public const string NotPublic = "0";

    /// <summary>"time": the server's local clock.</summary>
    public const string ServerTimeZone = "Kr";

    /// <summary>"symbol" of an inventory row: a gain or a new row.</summary>
    public const string SymbolBuy = "buy";

    /// <summary>"symbol" of an inventory row: a spend or a removed row.</summary>
    public const string SymbolSell = "sell";

    /// <summary>"symbol" of an inventory row: a changed row.</summary>
    public const string SymbolNothing = "nothing";

    /// <summary>"key_type" of counted-item rows (currencies).</summary>
    public const int KeyTypeGoods = 1;

    /// <summary>"key_type" of counted-item rows (materials); read like <see cref="KeyTypeGoods"/>.</summary>
    public const int KeyTypeMaterial = 2;

    public const int KeyTypeSkillItem = 3;

    public const int KeyTypeHero = 4;

    /// <summary>Separates the channel from the key in channel-scoped keys ("{channel}@{key}").</summary>
    public const char ChannelSeparator = '@';
}
