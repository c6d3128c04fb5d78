namespace Zub.UI;

/// <summary>
/// The registry of the play scene's images that show a bundle sprite by name; sets all of them when the
/// scene starts. Fields are set by the scene's builder before the component is added.
/// </summary>
public sealed class UISpriteSetManager : SceneSingleton<UISpriteSetManager>
{
    public UISpriteSetComponent[] UISpriteSetComs = [];

    public UISerpiteSetSystem UISerpiteSetSys = null!;

    protected override void OnCreateInstance()
    {
        UISerpiteSetSys ??= Owner.GetOrAdd<UISerpiteSetSystem>();
    }

    public void OnInit() => UISerpiteSetSys.OnAllSetUISprite();

    public void OnSetAllSystem() => UISerpiteSetSys.OnAllSetUISprite();
}
