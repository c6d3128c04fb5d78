namespace Zub.Tools.Roster;

/// <summary>A background theme: three parallax layers, an environment effect and its sounds.</summary>
public sealed record ThemeDef(
    string Key,
    string NameKo,
    string NameEn,
    string SuggestedStages,
    string Environment,
    string Music,
    string Footstep,
    string Ambience)
{
    public string Front => "Bg_" + Key + "_Front";
    public string Center => "Bg_" + Key + "_Center";
    public string Back => "Bg_" + Key + "_Back";
}
