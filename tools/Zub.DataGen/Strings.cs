namespace Zub.Tools.DataGen;

/// <summary>
/// Collects the texts of the six string tables while the builders run, so every key a row names is
/// written with its Korean and English text. Registering the same key twice with another text is a bug.
/// </summary>
public sealed class Strings
{
    public const string Ui = "String_Ui";
    public const string Item = "String_Item";
    public const string Character = "String_Character";
    public const string Tutorial = "String_Tutorial";
    public const string Shop = "String_Shop";
    public const string LoadingTip = "String_Loding_Tip";

    private readonly Dictionary<string, List<(string Key, string Ko, string En)>> _tables = new(StringComparer.Ordinal)
    {
        [Ui] = [], [Item] = [], [Character] = [], [Tutorial] = [], [Shop] = [], [LoadingTip] = [],
    };

    private readonly Dictionary<(string, string), (string, string)> _seen = [];

    public string Add(string table, string key, string ko, string en)
    {
        if (_seen.TryGetValue((table, key), out var old))
        {
            if (old != (ko, en)) throw new InvalidOperationException($"{table}.{key} registered twice with different texts");
            return key;
        }
        _seen[(table, key)] = (ko, en);
        _tables[table].Add((key, ko, en));
        return key;
    }

    public string AddUi(string key, string ko, string en) => Add(Ui, key, ko, en);

    public string AddItem(string key, string ko, string en) => Add(Item, key, ko, en);

    public string AddCharacter(string key, string ko, string en) => Add(Character, key, ko, en);

    public bool Has(string table, string key) => _seen.ContainsKey((table, key));

    public void WriteTo(Db db)
    {
        foreach (var (table, rows) in _tables)
        {
            foreach (var (key, ko, en) in rows) db.Add(table, new { KeyName = key, Ko = ko, En = en });
        }
    }
}
