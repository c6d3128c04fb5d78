namespace Zub.Play.Auto;

/// <summary>The pause of auto play around the dungeon and raid transitions.</summary>
public sealed class AutoPlayPauseSystem
{
    public void OnStartAutoPause() => AutoPlayManager.Instance.IsAutoPause = true;

    public void OnStopAutoPause() => AutoPlayManager.Instance.IsAutoPause = false;

    public bool OnGetIsAutoPause() => AutoPlayManager.Instance.IsAutoPause;
}
