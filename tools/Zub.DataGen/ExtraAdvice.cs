/*
 * Fills in the preview rows that the item and skill tables leave open. Build first adds one row
 * per hero, then collects the icons already present in "Advice_Template" and compares them with
 * the icons named by shop offers and reward packages. An icon without a row gets its texts from
 * the skill box pattern or from Texts, and anything else stops the run with an exception. Because
 * it reads finished rows out of the Db, the shop, package, item and skill item tables have to be
 * filled before Build is called.
 */
using System.Reflection;
using Zub.Tools.Roster;

namespace Zub.Tools.DataGen;

/// <summary>
/// The item info popup finds its preview row by icon name, so every icon a shop offer or a reward package
/// shows gets an "Advice_Template" row; icons of items, skill items and heroes already have theirs.
/// </summary>
public static class ExtraAdvice
{
    /// <summary>
    /// Keyed by icon name, not by item key. A new package or pouch icon used by a shop offer or
    /// reward package needs an entry here, or Build throws when it reaches that icon.
    /// </summary>
    private static readonly Dictionary<string, (string Ko, string En, string DescKo, string DescEn, int Rank)> Texts = new()
    {
        ["Icon_Package_Starter"] = ("초보 모험가 선물", "Beginner's Gift", "모험을 시작하는 데 필요한 물건이 담겨 있습니다.", "Everything you need to start your adventure.", 2),
        ["Icon_Package_Stage"] = ("스테이지 보상", "Stage Reward", "스테이지를 클리어하면 얻는 재료입니다.", "Materials earned by clearing stages.", 2),
        ["Icon_Package_Random"] = ("무작위 보상", "Random Reward", "무엇이 나올지 모르는 상자입니다.", "Who knows what's inside?", 3),
        ["Icon_Package_Event"] = ("이벤트 보상", "Event Reward", "이벤트 기간에만 얻을 수 있습니다.", "Only during events.", 3),
        ["Icon_Package_Special"] = ("특별 상품", "Special Offer", "특별한 보상이 담긴 상자입니다.", "A box of special rewards.", 4),
        ["Icon_Package_Daily"] = ("일일 보상", "Daily Reward", "매일 받을 수 있는 보상입니다.", "A reward you can get every day.", 2),
        ["Icon_Item_Gold_Pouch"] = ("골드 주머니", "Gold Pouch", "골드가 가득 든 주머니입니다.", "A pouch full of gold.", 2),
        ["Icon_Item_Gold_Chest"] = ("골드 상자", "Gold Chest", "골드가 넘쳐흐르는 상자입니다.", "A chest overflowing with gold.", 4),
    };

    public static void Build(Db db, Strings s)
    {
        // Heroes (hero rewards, shop offers) are previewed under their own key.
        foreach (var h in HeroRoster.All) Items.AddAdvice(db, h.Key, CharacterTables.Name(h.Key), CharacterTables.Desc(h.Key), h.Icon, (int)h.Rank);
        // Taken after the hero rows are added, so hero icons count as known too. A table filled
        // later would not be seen here, and its icons could get a second row.
        var known = new HashSet<string>(db["Advice_Template"].Select(Icon), StringComparer.Ordinal);
        // Rows are untyped objects, so the icon is read by property name. Distinct gives an icon
        // shared by several offers one row, and the ordinal sort makes the order of new rows
        // independent of the order of the offers.
        var wanted = db["Shop_Template"].Select(r => Field(r, "ShopIconKey"))
            .Concat(db["Item_Package_Template"].Select(r => Field(r, "ItemPackageIconKey")))
            .Distinct().OrderBy(x => x, StringComparer.Ordinal);
        foreach (var icon in wanted)
        {
            if (known.Contains(icon)) continue;
            if (icon.StartsWith("Icon_Item_Skill_Box_", StringComparison.Ordinal))
            {
                // The rank letter is the last character of the icon name, so a box icon must end
                // in exactly one letter that names a Rank member. A name that stops at the prefix
                // would yield "_" and fail in Enum.Parse below.
                var letter = icon[^1..];
                var name = s.AddItem("String_Item_Name_" + icon, $"스킬 상자 {letter}", $"Skill Box {letter}");
                var desc = s.AddItem("String_Item_Desc_" + icon, $"{letter}등급 스킬 아이템 하나가 무작위로 들어 있습니다.", $"Holds one random {letter}-rank skill item.");
                Items.AddAdvice(db, "Advice_" + icon, name, desc, icon, (int)Enum.Parse<Rank>(letter));
            }
            else if (Texts.TryGetValue(icon, out var t))
            {
                var name = s.AddItem("String_Item_Name_" + icon, t.Ko, t.En);
                var desc = s.AddItem("String_Item_Desc_" + icon, t.DescKo, t.DescEn);
                // The row key is the icon with a prefix, such as "Advice_Icon_Package_Daily",
                // whereas counted items and heroes use their own key.
                Items.AddAdvice(db, "Advice_" + icon, name, desc, icon, t.Rank);
            }
            else
            {
                // Stops the generation instead of leaving an icon without a preview. An offer
                // whose icon field is missing or null arrives here as an empty name, unless a
                // known row has an empty icon as well.
                throw new InvalidOperationException("no preview text for icon " + icon);
            }
            known.Add(icon);
        }
    }

    /// <summary>
    /// Reads a public instance property by its exact, case-sensitive name. A missing property, a
    /// null value and a value that is not a string all come back as "", so a renamed column shows
    /// up as empty text and not as an error here.
    /// </summary>
    public static string Field(object row, string name) =>
        row.GetType().GetProperty(name, BindingFlags.Public | BindingFlags.Instance)?.GetValue(row) as string ?? "";

    private static string Icon(object row) => Field(row, "Icon");
}
