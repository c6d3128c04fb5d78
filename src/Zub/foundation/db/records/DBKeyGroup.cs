namespace Zub.DB;

/// <summary>
/// The first fields of the keyed rows that take part in game-log counting: a counter raised for such a row
/// is raised once under its <see cref="KeyName"/> and once under its <see cref="Group"/>.
/// </summary>
public class DBKeyGroup
{
    public string KeyName = "";
    public string Group = "";
}
