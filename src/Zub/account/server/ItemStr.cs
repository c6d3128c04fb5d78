namespace Zub;

/// <summary>The keys under which cash gains and spends go to the server's log store.</summary>
public static class ItemStr
{
    public const string CashGetLogStr = "Cash_Get";
    public const string CashUseLogStr = "Cash_Use";
    /// <summary>The use group whose spends are logged.</summary>
    public const string CashUseKey = "Cash";
    /// <summary>Item keys whose gains are logged.</summary>
    public const string CashKey = "Cash";
    public const string Cash_ChargeKey = "Cash_Charge";
}
