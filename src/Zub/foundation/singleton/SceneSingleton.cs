/// <summary>
/// Base of the managers that exist once per scene and end with it. Unlike <see cref="Singleton{T}"/> the
/// instance is not kept across scene loads.
/// </summary>
public abstract class SceneSingleton<T> : SingletonBase<T> where T : SceneSingleton<T>, new()
{
    private protected sealed override bool KeepsAcrossScenes => false;
}
