using Zub.Main.DB;
using Zub.Platform;
using Zub.Platform.Scene;
using Zub.UI;
using Zub.UI.Main;

namespace Zub;

/// <summary>
/// The start scene "Title": the title string table, the terms flag's keeper, the title screens (title,
/// connecting notice, terms panel), the app-start object and the content load, in that order.
/// </summary>
public static class TitleScene
{
    public const string Name = "Title";

    /// <param name="loadContent">False leaves out the content load (tests that only walk the sign-in and channels).</param>
    public static SceneComposition Composition(bool loadContent = true)
    {
        var composition = new SceneComposition(Name)
            .Add<LocalMainDBManager>()
            .Add<AgreementManager>()
            .Add("TitleScreens", _ =>
            {
                var connecting = UIScreen.Build<ConnectingPopUp>();
                TitleLayout.Build(connecting);
                UIAgreementLayout.Build();
            })
            .Add<WorldManager>();
        if (loadContent) composition.Add<TitleLoader>();
        return composition;
    }

    /// <summary>Registers the title scene and its templates.</summary>
    public static void Register(Engine engine, bool loadContent = true)
    {
        TitleLayout.RegisterTemplates(engine);
        Composition(loadContent).RegisterWith(engine.Scenes);
    }
}
