namespace Zub.Tools.DataGen;

/// <summary>Named vectors: character anchors by body size, effect scales and screen positions.</summary>
public static class Vectors
{
    public const string Zero = "Vec_Zero";
    public const string ScaleOne = "Vec_Scale_One";
    public const string FxSmall = "Vec_Fx_Small";
    public const string FxNormal = "Vec_Fx_Normal";
    public const string FxLarge = "Vec_Fx_Large";
    public const string FxHuge = "Vec_Fx_Huge";
    public const string UiZero = "Vec_Ui_Zero";
    public const string UiLetter = "Vec_Ui_Letter";
    public const string UiLetterBlur = "Vec_Ui_Letter_Blur";
    public const string UiCutIn = "Vec_Ui_CutIn_Illust";

    // Body heights in world units of each size class (hero, small, medium, large monster, boss).
    private static readonly Dictionary<string, double> Heights = new()
    {
        ["Hero"] = 1.5, ["Small"] = 1.0, ["Medium"] = 1.4, ["Large"] = 1.9, ["Boss"] = 2.6,
    };

    public static IEnumerable<string> Sizes => Heights.Keys;

    public static string HpBar(string size) => "Vec_HpBar_" + size;
    public static string Top(string size) => "Vec_Top_" + size;
    public static string Mid(string size) => "Vec_Mid_" + size;
    public static string Bottom(string size) => "Vec_Bottom_" + size;
    public static string SkillStart(string size) => "Vec_SkillStart_" + size;

    public static void Build(Db db)
    {
        db.Vector(Zero, 0, 0, 0);
        db.Vector(ScaleOne, 1, 1, 1);
        db.Vector(FxSmall, 0.7, 0.7, 1);
        db.Vector(FxNormal, 1, 1, 1);
        db.Vector(FxLarge, 1.5, 1.5, 1);
        db.Vector(FxHuge, 2.2, 2.2, 1);
        db.Vector(UiZero, 0, 0, 0);
        db.Vector(UiLetter, 0, 260, 0);
        db.Vector(UiLetterBlur, 6, 254, 0);
        db.Vector(UiCutIn, 80, 0, 0);
        foreach (var (size, h) in Heights)
        {
            db.Vector(HpBar(size), 0, Math.Round(h + 0.2, 2), 0);
            db.Vector(Top(size), 0, Math.Round(h * 0.9, 2), 0);
            db.Vector(Mid(size), 0, Math.Round(h * 0.5, 2), 0);
            db.Vector(Bottom(size), 0, 0.1, 0);
            db.Vector(SkillStart(size), 0.3, Math.Round(h * 0.55, 2), 0);
        }
    }
}
