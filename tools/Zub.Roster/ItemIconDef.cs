namespace Zub.Tools.Roster;

/// <summary>A suggested item key with the icon drawn for it. Type: 1 goods, 2 material.</summary>
public sealed record ItemIconDef(string Key, string Icon, int Type, Rank Rank, string NameKo, string NameEn, string Motif);
