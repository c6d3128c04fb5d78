namespace Zub.Tools.DataGen;

/// <summary>
/// Builds "Item_Package_Template" rows. RateType 0 gives each entry on its own chance, RateType 1 exactly
/// one entry by weight. Counts scale with the account level and the stage when StagePer/ActPer are set
/// (count = level × count × ActPer% × stage × StagePer%); idle packages mark TimePer and scale by level^ActPer.
/// </summary>
public sealed class Packages
{
    public sealed record Entry(string Item, int Min, int Max, double Rate, double StagePer = 0, double ActPer = 0, double TimePer = 0);

    private readonly Db _db;
    private readonly Strings _s;
    private readonly HashSet<string> _keys = new(StringComparer.Ordinal);

    public Packages(Db db, Strings s)
    {
        _db = db;
        _s = s;
    }

    public IReadOnlyCollection<string> Keys => _keys;

    public string Add(string key, int rateType, string icon, params Entry[] entries)
    {
        if (!_keys.Add(key)) return key;
        _db.Add("Item_Package_Template", new
        {
            KeyName = key,
            ReferenceTemplate = "",
            ItemKeyList = entries.Select(e => e.Item).ToArray(),
            MinCountList = entries.Select(e => e.Min).ToArray(),
            MaxCountList = entries.Select(e => e.Max).ToArray(),
            RateType = rateType,
            RateList = entries.Select(e => e.Rate).ToArray(),
            StagePerList = entries.Select(e => e.StagePer).ToArray(),
            ActPerList = entries.Select(e => e.ActPer).ToArray(),
            TimePerList = entries.Select(e => e.TimePer).ToArray(),
            ItemPackageIconKey = icon,
        });
        return key;
    }

    /// <summary>A package that always gives the listed items in fixed amounts; its icon is the first item's.</summary>
    public string Fixed(string key, params (string Item, int Count)[] items) =>
        Add(key, 0, Items.IconOf(items[0].Item), items.Select(i => new Entry(i.Item, i.Count, i.Count, 1)).ToArray());

    public string Fixed(string item, int count) => Fixed($"Package_{item}_{count}", (item, count));

    /// <summary>One hero; the 7-day attendance board and the shop need the hero key as the first item.</summary>
    public string Hero(string hero) => Fixed("Package_Hero_" + hero, (hero, 1));

    public string SkillItem(string family, int rank) => Fixed($"Package_Skill_{family}_{rank}", ($"Item_Group_N_Skill_{family}_{rank}", 1));

    /// <summary>One random skill item of a rank, every family alike.</summary>
    public string SkillBox(int rank)
    {
        var letter = (Roster.Rank)rank;
        return Add($"Package_Skill_Box_{letter}", 1, "Icon_Package_Random",
            Skills.Families.Select(f => new Entry($"Item_Group_N_Skill_{f.Name}_{rank}", 1, 1, 1)).ToArray());
    }

    /// <summary>Registers the preview row of a package icon (the item info popup finds previews by icon).</summary>
    public void AddIconAdvice(string icon, string nameKo, string nameEn, string descKo, string descEn, int rank)
    {
        var key = "Advice_" + icon;
        var name = _s.AddItem("String_Item_Name_" + icon, nameKo, nameEn);
        var desc = _s.AddItem("String_Item_Desc_" + icon, descKo, descEn);
        Items.AddAdvice(_db, key, name, desc, icon, rank);
    }
}
