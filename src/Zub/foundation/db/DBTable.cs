using System.Reflection;

namespace Zub.DB;

/// <summary>One data table of the store: its name in the bundle, and how its JSON becomes the store member.</summary>
public abstract class DBTable
{
    private protected DBTable(FieldInfo member, DBTableAttribute declaration, int ordinal)
    {
        Member = member;
        Name = declaration.Name;
        File = declaration.File;
        Ordinal = ordinal;
        MissMessage = (declaration.MissName ?? member.Name) + "를 가져오지 못했습니다. 키: {0}";
    }

    /// <summary>The table's name in the bundle ("Player_Template").</summary>
    public string Name { get; }

    /// <summary>The content file (under content/db, without ".json") that carries the table.</summary>
    public string File { get; }

    /// <summary>The store member that holds the table.</summary>
    public FieldInfo Member { get; }

    /// <summary>The table's place in store order.</summary>
    public int Ordinal { get; }

    /// <summary>The format of the message a keyed lookup logs on a miss.</summary>
    public string MissMessage { get; }

    /// <summary>Rows (or entries) the store holds for this table now.</summary>
    public abstract int Count(ZUBDB db);

    /// <summary>
    /// Reads the table's JSON value and, only when all of it reads, replaces the store member with it.
    /// Returns false with the reason when it does not read; the member then keeps what it held.
    /// </summary>
    public abstract bool TryLoad(ZUBDB db, ReadOnlySpan<byte> json, out string? error);
}
