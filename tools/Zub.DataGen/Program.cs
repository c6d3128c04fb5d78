/*
 * Runs the whole content build: one table store, one string store and shared package and condition
 * builders are created, then handed to the table builders in turn. The stage ranges are built and
 * levelled first, because the stage and dungeon builders and the README report take them. Texts
 * gathered on the way go into the table store just before it is written out, and the README table
 * and console summary come last.
 */
using System.Text;
using Zub.Tools.DataGen;

// usage: dotnet run --project tools/Zub.DataGen [-- <content folder>]
// Rebuilds content/db/*.json, the title strings and tutorial steps of content/resources/DataFile, the text
// materials of content/resources/TextMaterial and the generated
// balance table of content/README.md. The output is deterministic: no randomness, no clock.
var content = args.Length > 0 ? args[0] : FindContentFolder();
var db = new Db();
var s = new Strings();
var packages = new Packages(db, s);
var conditions = new Conditions(db, s);

var ranges = StagePlan.Build();
// Fills StageLevel in place and throws if a range's margin is under Balance.PowerMargin, which
// stops the run before the tables are written.
PlanModel.DeriveStageLevels(ranges);

Vectors.Build(db);
Items.Build(db, s);
CharacterTables.Build(db, s, MeasuredHeights.Load(content));
SkillTables.Build(db, s);
StageTables.Build(db, s, packages, ranges);
DungeonTables.Build(db, s, packages, conditions, ranges);
ShopTables.Build(db, s, packages, conditions);
QuestTables.Build(db, s, packages, conditions);
EventTables.Build(db, s, packages, conditions);
LayoutTables.Build(db, s, conditions);
LayoutTables.BuildSounds(db);
ExtraAdvice.Build(db, s);

foreach (var stat in StatKeys.All) s.AddUi(stat, StatKeys.Names[stat].Ko, StatKeys.Names[stat].En);
foreach (var (key, ko, en) in FixedTexts.Ui) s.AddUi(key, ko, en);
foreach (var key in FixedTexts.ShopKeys)
{
    var t = FixedTexts.Ui.First(u => u.Key == key);
    s.Add(Strings.Shop, key, t.Ko, t.En);
}
for (var i = 0; i < FixedTexts.Tutorial.Length; i++) s.Add(Strings.Tutorial, $"String_Tutorial_{i}", FixedTexts.Tutorial[i].Ko, FixedTexts.Tutorial[i].En);
for (var i = 0; i < FixedTexts.LoadingTips.Length; i++) s.Add(Strings.LoadingTip, $"String_Loding_Tip_{i + 1}", FixedTexts.LoadingTips[i].Ko, FixedTexts.LoadingTips[i].En);
for (var i = 0; i < FixedTexts.Filter.Length; i++) db.Add("String_Filter", new { Key = $"Filter_{i + 1}", Filter = FixedTexts.Filter[i] });
// Has to follow the AddUi and Add calls above, or their texts would miss the tables, and precede
// db.Write.
s.WriteTo(db);

db.Write(Path.Combine(content, "db"));
TitleTexts.Write(Path.Combine(content, "resources", "DataFile"));
TutorialSteps.Write(Path.Combine(content, "resources", "DataFile"));
TextMaterials.Write(Path.Combine(content, "resources", "TextMaterial"));
UpdateReadme(Path.Combine(content, "README.md"), ranges);

foreach (var (table, rows) in db.Counts()) Console.WriteLine($"{table,-34} {rows,5}");
Console.WriteLine("wall without growth: stage " + PlanModel.Wall(ranges, 2, _ => 1));
return 0;

// Climbs from the current directory to the nearest folder holding Zub.slnx; the content subfolder
// itself is not checked.
static string FindContentFolder()
{
    for (var dir = new DirectoryInfo(Environment.CurrentDirectory); dir != null; dir = dir.Parent)
    {
        if (File.Exists(Path.Combine(dir.FullName, "Zub.slnx"))) return Path.Combine(dir.FullName, "content");
    }
    throw new DirectoryNotFoundException("run from inside the repository or pass the content folder");
}

static void UpdateReadme(string path, IReadOnlyList<StageRange> ranges)
{
    const string begin = "<!-- balance-table:begin -->";
    const string end = "<!-- balance-table:end -->";
    if (!File.Exists(path)) return;
    var text = File.ReadAllText(path);
    var a = text.IndexOf(begin, StringComparison.Ordinal);
    var b = text.IndexOf(end, StringComparison.Ordinal);
    // A missing end marker gives b = -1, which is below a valid a, so this also covers that case
    // and leaves the README untouched.
    if (a < 0 || b < a) return;
    var table = new StringBuilder();
    table.AppendLine(begin);
    table.Append(PlanModel.Report(ranges));
    table.AppendLine($"\nA party that never grows (Haje and Dori at enhance 2 with the tutorial's Fire Ball) stops at stage {PlanModel.Wall(ranges, 2, _ => 1)}.");
    var updated = text[..a] + table + text[b..];
    // AppendLine uses the platform's line ending, so CRLF becomes LF to give the same file on each
    // system.
    File.WriteAllText(path, updated.Replace("\r\n", "\n"), new UTF8Encoding(false));
}
