using Zub.Platform.Scene;

namespace Zub.UI.Quest;

/// <summary>
/// The screens' reusable pieces (rows, cells, icons): a returned piece waits hidden under its keeper for the next
/// take instead of being destroyed, so rebuilding a list makes nothing new once it has been shown.
/// </summary>
public sealed class UIReuseList<T> where T : Component
{
    private readonly Stack<T> _free = new();

    /// <summary>A waiting piece under <paramref name="parent"/>, shown; else a new one from <paramref name="build"/>.</summary>
    public T Take(SceneObject? parent, Func<T> build)
    {
        while (_free.Count > 0)
        {
            var piece = _free.Pop();
            if (piece.IsDestroyed) continue;
            if (parent != null) piece.Owner.SetParent(parent, false);
            piece.Owner.SetActive(true);
            return piece;
        }
        return build();
    }

    /// <summary>Hides the piece under <paramref name="keeper"/> until it is taken again.</summary>
    public void Return(T piece, SceneObject keeper)
    {
        if (piece.IsDestroyed) return;
        piece.Owner.SetActive(false);
        piece.Owner.SetParent(keeper, false);
        _free.Push(piece);
    }
}
