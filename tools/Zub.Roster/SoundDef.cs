namespace Zub.Tools.Roster;

/// <summary>One sound object; the name is its asset name and pool key.</summary>
public sealed record SoundDef(string Name, SoundCategory Category, string Recipe, string Description);
