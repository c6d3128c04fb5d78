namespace Zub.DB;

/// <summary>
/// Declares a store member as a data table: its name in the "db" bundle, the content file the generator writes
/// it into, the row member its keyed lookup compares, and the name a lookup miss reports. This is the one place
/// a table is declared; the registry, the loader, the lookups and the generator's layout all read it.
/// </summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false)]
public sealed class DBTableAttribute : Attribute
{
    public DBTableAttribute(string name) => Name = name;

    /// <summary>The table's name in the bundle ("Player_Template").</summary>
    public string Name { get; }

    /// <summary>The file under content/db (without ".json") the generator writes the table into.</summary>
    public string File { get; init; } = "";

    /// <summary>The row's key member; a table whose rows lack it has no keyed lookup.</summary>
    public string Key { get; init; } = "KeyName";

    /// <summary>The name a lookup miss logs; the store member's name when not given.</summary>
    public string? MissName { get; init; }
}
