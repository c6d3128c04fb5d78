namespace Zub.Protocol;

/// <summary>The text return codes ("return_code") the server answers.</summary>
public static class ReturnCodes
{
    /// <summary>Login: a known account; the reply carries "uno" and "token".</summary>
    public const string LoginOk = "101";

    /// <summary>Login: the account was just created; log in again.</summary>
    public const string LoginCreated = "102";

    public const string Ok = "200";

    /// <summary>Inventory load: rows follow; post box: new posts.</summary>
    public const string RowsFollow = "201";

    public const string BadRequest = "400";

    public const string Unauthorized = "401";

    /// <summary>Account probe: the account has no record yet.</summary>
    public const string NoRecord = "403";

    /// <summary>Nothing stored under the key, or no such channel.</summary>
    public const string NotFound = "404";

    /// <summary>A nickname the rules refuse.</summary>
    public const string NotAcceptable = "406";

    /// <summary>A conflict: a taken nickname, a full channel.</summary>
    public const string Conflict = "409";

    /// <summary>A write refused because the account's stored values or rows reached their quota.</summary>
    public const string AccountFull = "507";
}
