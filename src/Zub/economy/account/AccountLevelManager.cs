namespace Zub.Play.Account;

/// <summary>Holds the account-level system; the level itself is derived on every request, never stored.</summary>
public sealed class AccountLevelManager : Singleton<AccountLevelManager>
{
    public AccountLevelSystem AccountLevelSys = null!;

    protected override void OnCreateInstance() => OnSetAllSystem();

    /// <summary>Play-scene start-up.</summary>
    public void OnInit() => OnSetAllSystem();

    private void OnSetAllSystem()
    {
        AccountLevelSys = Owner.GetOrAdd<AccountLevelSystem>();
        // The game log's account-level counter answers with this level.
        GameLogManager.Instance.AccountLevelSource = AccountLevelSys.OnGetAccountLV;
    }
}
