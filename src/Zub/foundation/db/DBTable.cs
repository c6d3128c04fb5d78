namespace Zub.DB;

/// <summary>One data table of the store: its name in the bundle, and how its JSON becomes the store member.</summary>
public abstract class DBTable
{
    protected DBTable(string name) => Name = name;

    /// <summary>The table's name in the bundle ("Player_Template").</summary>
    public string Name { get; }

    /// <summary>Rows (or entries) the store holds for this table now.</summary>
    public abstract int Count(ZUBDB db);

    /// <summary>
    /// Reads the table's JSON value and, only when all of it reads, replaces the store member with it.
    /// Returns false with the reason when it does not read; the member then keeps what it held.
    /// </summary>
    public abstract bool TryLoad(ZUBDB db, ReadOnlySpan<byte> json, out string? error);
}
