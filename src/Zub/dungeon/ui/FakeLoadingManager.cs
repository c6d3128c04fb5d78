using Zub.Dungeon.UI;
using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.UI;

/// <summary>The passages between the main stage and a dungeon fight, each behind the loading overlay.</summary>
public sealed class FakeLoadingManager : SceneSingleton<FakeLoadingManager>
{
    public UiRect? SetLoadingImgTr, LoadingImgTr;
    public SceneObject? LoadingCanvasPObj;
    public Label? ToolTipCom;

    private FakeLoadingSys? _daily;
    private WeekDunFakeLoadingSystem? _raid;

    public FakeLoadingSys fakeLoadingSys => _daily ??= Owner.GetOrAdd<FakeLoadingSys>();

    public WeekDunFakeLoadingSystem WeekDunFakeLoadingSys => _raid ??= Owner.GetOrAdd<WeekDunFakeLoadingSystem>();
}
