namespace Zub.DB;

/// <summary>
/// The table manager: holds the store and its loader. A manager made by the accessor (not placed in a
/// scene) still gets a store and a loader, so lookups and loads never meet a missing reference.
/// </summary>
public sealed class DBManager : Singleton<DBManager>
{
    public ZUBDB ZUBDB = new();

    public DBCreateIsSTOSystem DBCreateIsSTOSys = null!;

    protected override void OnCreateInstance()
    {
        DBCreateIsSTOSys ??= Owner.GetOrAdd<DBCreateIsSTOSystem>();
    }
}
