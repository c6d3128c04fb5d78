using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.Dungeon.UI;

/// <summary>The retry popup: entries left now and after the retry, retry and close.</summary>
public sealed class UIDungeonRetryPopupManager : SceneSingleton<UIDungeonRetryPopupManager>
{
    public RetryPopupSystem retryPopupSys = null!;
    public SceneObject? RetryPopUpP;
    public Label? CurrentLeftCountTxt, BecomeLeftCountTxt;
    public Button? RetryB, XB;

    public RetryPopupSystem Sys => retryPopupSys ??= new RetryPopupSystem(this);
}
