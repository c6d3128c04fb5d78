namespace Zub.Server.Storage;

/// <summary>Turns literal text into a LIKE pattern with <c>ESCAPE '\'</c>, so <c>%</c> and <c>_</c> match only themselves.</summary>
internal static class LikePattern
{
    public const char Escape = '\\';

    public static string Prefix(string literal)
    {
        var builder = new System.Text.StringBuilder(literal.Length + 8);
        foreach (var c in literal)
        {
            if (c is '%' or '_' or Escape)
                builder.Append(Escape);
            builder.Append(c);
        }
        return builder.Append('%').ToString();
    }
}
