namespace Zub.Play.Battle;

/// <summary>The floating battle texts: their timings and the system that shows them.</summary>
public sealed class DamageBoardManager : Singleton<DamageBoardManager>
{
    /// <summary>Seconds a text takes to rise.</summary>
    public float TextMoveYT = 0.5f;

    /// <summary>Seconds of a text's fade-in.</summary>
    public float TextFadeT = 0.2f;

    public DamageBoardShowSystem DamageBoardShowSys = null!;

    public void OnInit() => DamageBoardShowSys = Owner.GetOrAdd<DamageBoardShowSystem>();
}
