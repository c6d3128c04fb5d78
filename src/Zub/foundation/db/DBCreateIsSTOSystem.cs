using System.Collections;
using System.Text.Json;
using Zub.Platform.Logging;
using Zub.Platform.Resources;
using Zub.Platform.Scene;
using Zub.Platform.Storage;

namespace Zub.DB;

/// <summary>
/// The table loader, placed beside <see cref="DBManager"/>: reads the "db" bundle from the application's data
/// folder and fills the registered manager's store. A missing or damaged bundle is logged and the load ends
/// (the tables then read as empty and the start-up check names the missing ones), so nothing waits forever.
/// </summary>
public sealed class DBCreateIsSTOSystem : Component
{
    /// <summary>The bundle file; the application's data folder + "/AssetBundles/db" unless set otherwise.</summary>
    public string BundlePath { get; set; } = AssetBundlePaths.PathOf(AssetBundlePaths.Db);

    /// <summary>The whole table load; the caller runs it and may wait for its end.</summary>
    public IEnumerator CoroSetDBData()
    {
        // Two steps, the first filled at once; the bundle and account loads that follow advance and close it.
        var overlay = Engine.GetService<Zub.AssetBundles.ILoadingOverlay>();
        overlay?.OnStartLoading_NotAutoEnd(2);
        overlay?.OnCompletedOne(1f);
        yield return CoroSetDB_Editor();
    }

    /// <summary>Reads the bundle from the local file, loads its text assets and parses them.</summary>
    public IEnumerator CoroSetDB_Editor()
    {
        var store = TargetStore();
        if (store == null)
        {
            Log.Error("The data tables were not loaded: no DBManager is registered.");
            yield break;
        }
        var request = AssetBundle.LoadFromFileAsync(BundlePath);
        yield return request;
        var bundle = request.Bundle;
        if (bundle != null)
        {
            var assets = bundle.LoadAllAssetsAsync<TextAsset>();
            yield return assets;
            OnSetJsonToDB(store, assets.Assets);
            bundle.Dispose();
        }
        DBTableLoader.CheckRequired(store);
    }

    /// <summary>Parses each text asset, in bundle order, into the registered manager's store.</summary>
    public void OnSetJsonToDB(IReadOnlyList<TextAsset> assets)
    {
        var store = TargetStore();
        if (store == null)
        {
            Log.Error("The data tables were not loaded: no DBManager is registered.");
            return;
        }
        OnSetJsonToDB(store, assets);
    }

    /// <summary>Assigns one table's JSON value to its store member; unknown names do nothing.</summary>
    public void OnSetJsonToDBData(string tableName, ReadOnlySpan<byte> json)
    {
        var store = TargetStore();
        var table = DBTableRegistry.Find(tableName);
        if (store == null || table == null) return;
        if (!table.TryLoad(store, json, out var error)) Log.Error($"Data table \"{tableName}\" does not read and keeps its previous rows: {error}");
    }

    /// <summary>Reads a JSON array as a list of records.</summary>
    public static List<T>? OnGetJsonToList<T>(ReadOnlySpan<byte> json) => JsonSerializer.Deserialize<List<T>>(json, DBJson.Options);

    /// <summary>Reads a JSON object as a map of member name to value.</summary>
    public static Dictionary<string, T>? OnGetJsonToDic<T>(ReadOnlySpan<byte> json)
    {
        var read = JsonSerializer.Deserialize<Dictionary<string, T>>(json, DBJson.Options);
        return read == null ? null : new Dictionary<string, T>(read, StringComparer.Ordinal);
    }

    private static void OnSetJsonToDB(ZUBDB store, IReadOnlyList<TextAsset> assets)
    {
        for (int i = 0; i < assets.Count; i++) DBTableLoader.LoadAsset(store, assets[i].Name, assets[i].Bytes);
    }

    private ZUBDB? TargetStore() => (DBManager.instance ?? Owner.Get<DBManager>())?.ZUBDB;
}
