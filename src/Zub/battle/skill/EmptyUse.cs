using System.Collections;

namespace Zub.Play.Battle;

/// <summary>The list entry of a row a group no longer has: starting it does nothing.</summary>
internal sealed class EmptyUse : IEnumerator
{
    public static readonly EmptyUse Instance = new();

    public object? Current => null;

    public bool MoveNext() => false;

    public void Reset()
    {
    }
}
