/// <summary>
/// Base of the scene managers that exist once: every part reaches the instance by its type. The first
/// instance is kept across scene loads; a later copy (say, one a newly loaded scene brings along) destroys
/// its own scene object when it is created, so the first one, with its references, stays in charge.
/// </summary>
public abstract class Singleton<T> : SingletonBase<T> where T : Singleton<T>, new()
{
    private protected sealed override bool KeepsAcrossScenes => true;
}
