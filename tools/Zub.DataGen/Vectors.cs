namespace Zub.Tools.DataGen;

/// <summary>Named vectors: character anchors from each character's measured height, effect scales and screen positions.</summary>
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

    public static string HpBar(string key) => "Vec_HpBar_" + key;
    public static string Top(string key) => "Vec_Top_" + key;
    public static string Mid(string key) => "Vec_Mid_" + key;
    public static string Bottom(string key) => "Vec_Bottom_" + key;
    public static string SkillStart(string key) => "Vec_SkillStart_" + key;

    /// <summary>
    /// A character's anchors from its measured height in frame pixels: the HP bar 12 px above the head, the top
    /// anchor at the head, the middle at half height, the bottom just above the feet, skills starting in front at
    /// a little over half height.
    /// </summary>
    public static void Character(Db db, string key, int heightPx)
    {
        double U(double px) => Math.Round(px / MeasuredHeights.PixelsPerUnit, 2);
        db.Vector(HpBar(key), 0, U(heightPx + 12), 0);
        db.Vector(Top(key), 0, U(heightPx * 0.95), 0);
        db.Vector(Mid(key), 0, U(heightPx * 0.5), 0);
        db.Vector(Bottom(key), 0, U(6), 0);
        db.Vector(SkillStart(key), U(30), U(heightPx * 0.55), 0);
    }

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
    }
}
