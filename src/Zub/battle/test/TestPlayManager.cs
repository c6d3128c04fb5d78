using Zub.Play.Battle;

namespace Zub.Play.Test;

/// <summary>The debug scene's creators of heroes and monsters, on its own object; the test panel creates through them.</summary>
public sealed class TestPlayManager : Singleton<TestPlayManager>
{
    public MonsterCreateSystem MonCreateSys = null!;
    public PlayerCreateSystem PlayerCreateSys = null!;

    public void InitManager()
    {
        MonCreateSys = Owner.GetOrAdd<MonsterCreateSystem>();
        PlayerCreateSys = Owner.GetOrAdd<PlayerCreateSystem>();
    }
}
