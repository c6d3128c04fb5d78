using Zub.Platform.Routines;
using Zub.Platform.Scene;
using Zub.Platform.Sprites;
using Zub.Platform.UI;
using Zub.Play.Battle;

namespace Zub.Play.pmx;

/// <summary>
/// The play scene's root manager: where the battle is played, the stat formulas and the start-up loader. One
/// per play scene; it ends with the scene. Adding the loader at scene start is what starts the start-up.
/// </summary>
public sealed class PlayManager : Component
{
    public const string BlackScreenName = "BlackScreenImg";
    public const string CameraName = "MainCamera";

    public static PlayManager? instance => Zub.Platform.Engine.CurrentOrNull?.Singletons.Get<PlayManager>();

    public SetPlaceSystem SetPlaceSys = null!;
    public E_StageType currentPlace = E_StageType.Main;
    public CalculatorSystem calculatorSystem = null!;
    public PlayLoader playLoader = null!;
    public Image? BlackScreenImg;
    public OrthographicCamera? UiCamera;
    public List<Routine> PlayerAICoroutineList = new();
    public List<Routine> MonsterAICoroutineList = new();

    protected override void OnCreate()
    {
        var current = Engine.Singletons.Get<PlayManager>();
        if (current != null && !ReferenceEquals(current, this) && !current.IsDestroyed)
        {
            Owner.Destroy();
            return;
        }
        Engine.Singletons.Set(this);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Engine.Singletons.Get<PlayManager>(), this)) Engine.Singletons.Clear(this);
    }

    protected override void OnStart()
    {
        calculatorSystem = Owner.GetOrAdd<CalculatorSystem>();
        SetPlaceSys = Owner.GetOrAdd<SetPlaceSystem>();
        var black = Engine.Find(BlackScreenName);
        BlackScreenImg = black?.Get<Image>();
        black?.SetActive(false);
        UiCamera = Engine.Find(CameraName)?.Get<OrthographicCamera>();
        playLoader = Owner.GetOrAdd<PlayLoader>();
    }
}
