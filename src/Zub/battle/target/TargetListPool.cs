using Zub.Platform;

namespace Zub.Play.Battle;

/// <summary>
/// Target lists that skill uses borrow for their whole run (passes and undo) and give back once both have ended,
/// however they ended (a use cut off by its host switching off included), so steady attacking allocates no list.
/// </summary>
public static class TargetListPool
{
    public static List<DistanceData> Rent()
    {
        var free = Free();
        if (free.Count == 0) return new List<DistanceData>(4);
        var list = free.Pop();
        list.Clear();
        return list;
    }

    public static void Return(List<DistanceData> list) => Free().Push(list);

    private static Stack<List<DistanceData>> Free() => Engine.Current.GetOrCreateService(static _ => new Stack<List<DistanceData>>());
}
