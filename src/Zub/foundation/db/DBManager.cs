namespace Zub.DB;

/// <summary>
/// The table manager: holds the store and its loader. The manager makes both itself (a scene places only
/// the manager; the loader component is added beside it), so one made by the accessor, outside any scene,
/// still has a store and a loader and lookups and loads never meet a missing reference.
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
