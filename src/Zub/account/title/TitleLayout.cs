using System.Numerics;
using Zub.AssetBundles;
using Zub.Main.DB;
using Zub.Platform;
using Zub.Platform.Audio;
using Zub.Platform.Graphics;
using Zub.Platform.Resources;
using Zub.Platform.Scene;
using Zub.Platform.Rendering;
using Zub.Platform.UI;
using Zub.UI;
using Zub.UI.Main;

namespace Zub;

/// <summary>
/// The title screen built in code under the names its managers bind: the art and version label, the channel
/// and enter buttons, the channel list panel with its scroll view, and the objects the title keeps without
/// behaviour (ad and store buttons, the log viewer) hidden. Also the channel button and its sound templates.
/// </summary>
public static class TitleLayout
{
    public const string RootName = "MainUiManager";
    public const string BackgroundSprite = "Ui_Title_Bg";
    public const string LogoSprite = "Ui_Title_Logo";
    public const string EnterCaption = "START";
    public const string ClickSoundName = "YesB";

    /// <summary>Dark captions on the yellow accent buttons (white would barely show).</summary>
    public static readonly Color4 AccentCaption = new(0.32f, 0.18f, 0.04f, 1f);

    public static readonly string[] BoundNames =
    [
        "VarText", "ChannelListP", "ChannelAnnouncePopupP", "ChannelListView", "Reporter", "FallbackAdsB", "PrimaryAdsB",
        "StoreLoginB", "GuestLoginB", "ChannelListB", "ChannelListBTxt", "TestStartB", "LoginB",
    ];

    /// <summary>Registers the channel button's template and its click sound under their resource paths.</summary>
    public static void RegisterTemplates(Engine engine)
    {
        engine.Resources.Register(JoinChannelEntity.TemplatePath, new Template("JoinChannelEntity", BuildChannelButton));
        engine.Resources.Register(ChannelCreateSystem.ClickSoundPath, new Template("YesB_Main", parent =>
        {
            var obj = parent != null ? new SceneObject("YesB_Main", parent) : new SceneObject("YesB_Main");
            var source = obj.Add<AudioSource>();
            source.Volume = Sound.SoundEffectPlaySys.EffectOnVolume;
            // The clip comes with the sound bundle; a button made before it loaded stays silent.
            if (AssetBundleManager.instance is { } bundles && bundles.SoundEntDic.TryGetValue(ClickSoundName, out var sound) && sound.source != null)
                source.Clip = sound.source.Clip;
            return obj;
        }));
    }

    /// <summary>Builds the title canvas with its managers bound; the connecting notice is built and handed in.</summary>
    public static MainUiManager Build(ConnectingPopUp connecting)
    {
        var layout = UILayoutBuilder.OnCanvas(RootName, null, 0);
        var theme = layout.Theme;

        var bg = layout.Image(layout.Stretched("TitleBg"), Color4.FromBytes(70, 60, 150));
        TitleSprites.Sprite(bg, BackgroundSprite, sliced: false);
        var logo = layout.Image(layout.Rect("TitleLogo", null, new Vector2(0f, 380f), new Vector2(620f, 300f)), Color4.Clear);
        TitleSprites.Sprite(logo, LogoSprite, sliced: false);
        logo.PreserveAspect = true;

        // Over the foot of the castle, clear of the heroes' faces.
        var channelB = layout.Button(layout.Rect("ChannelListB", null, new Vector2(0f, -95f), new Vector2(440f, 88f)));
        var channelTxt = layout.Label(layout.Rect("ChannelListBTxt", channelB.Owner, Vector2.Zero, new Vector2(420f, 78f)), MainDirectLoginSystem.ChannelSelectionText, theme.TitleSize);
        var enterB = layout.Button(layout.Rect("LoginB", null, new Vector2(0f, -225f), new Vector2(440f, 120f)), UIButtonKind.Accent);
        layout.Label(layout.Rect("LoginBText", enterB.Owner, Vector2.Zero, new Vector2(420f, 104f)), EnterCaption, 52f, TextAlign.MiddleCenter, AccentCaption);
        channelB.Interactable = false;
        enterB.Interactable = false;

        var version = layout.Label(layout.Anchored("VarText", null, new Vector2(1f, 1f), new Vector2(-24f, -18f), new Vector2(320f, 40f)), "", theme.SmallSize, TextAlign.MiddleRight);

        // Kept by name for the scene contract; the desktop has no ads, store or guest login on this screen.
        var hidden = new List<SceneObject>();
        foreach (var name in new[] { "TestStartB", "FallbackAdsB", "PrimaryAdsB", "StoreLoginB", "GuestLoginB" })
        {
            var b = layout.Button(layout.Rect(name, null, new Vector2(0f, -560f), new Vector2(200f, 70f)));
            hidden.Add(b.Owner);
        }
        hidden.Add(layout.Stretched("Reporter").Owner);
        hidden.Add(layout.Stretched("ChannelAnnouncePopupP").Owner);

        var (listPanel, view) = ChannelList(layout);

        layout.Check(BoundNames);
        foreach (var obj in hidden) obj.SetActive(false);

        var ui = layout.Root.Add(new MainUiManager
        {
            VarText = version,
            ChannelListP = listPanel,
            ChannelAnnouncePopupP = layout["ChannelAnnouncePopupP"],
            ChannelListView = view,
            Reporter = layout["Reporter"],
            ConnectingPopup = connecting,
            FallbackAdsB = layout.Get<Button>("FallbackAdsB"),
            PrimaryAdsB = layout.Get<Button>("PrimaryAdsB"),
            StoreLoginB = layout.Get<Button>("StoreLoginB"),
            GuestLoginB = layout.Get<Button>("GuestLoginB"),
            ChannelListB = channelB,
            ChannelListBTxt = channelTxt,
            TestStartB = layout.Get<Button>("TestStartB"),
        });
        ui.OnBound();
        var save = new SceneObject(nameof(UIChannelSaveManager)).Add<UIChannelSaveManager>();
        save.OnBind(enterB);
        return ui;
    }

    /// <summary>The channel list: a panel over a dim backdrop with a title, a close button and a scrolling list.</summary>
    private static (SceneObject Panel, ScrollView View) ChannelList(UILayoutBuilder layout)
    {
        var theme = layout.Theme;
        var list = layout.Stretched("ChannelListP");
        layout.Image(layout.Stretched("ChannelListBackdrop", list.Owner), theme.Backdrop, hitTarget: true);
        var panel = layout.Rect("ChannelListPanel", list.Owner, new Vector2(0f, -40f), new Vector2(620f, 800f));
        TitleSprites.Panel(layout, panel, "Ui_Panel_Popup", theme.Panel, hitTarget: true);
        var header = layout.Rect("ChannelListHeader", panel.Owner, new Vector2(0f, 330f), new Vector2(580f, 84f));
        TitleSprites.Panel(layout, header, "Ui_Panel_Popup_Header", theme.PanelDark);
        layout.Label(layout.Rect("ChannelListTitleText", header.Owner, Vector2.Zero, new Vector2(460f, 70f)),
            UIStringKeyGetSystem.OnLocalGetString(E_StringKeyDBType.StringLocal, MainDirectLoginSystem.ChannelChoiceKey), theme.TitleSize);
        var close = layout.Button(layout.Rect("ChannelListCloseB", header.Owner, new Vector2(250f, 0f), new Vector2(64f, 64f)), UIButtonKind.Danger);
        layout.Label(layout.Rect("ChannelListCloseBText", close.Owner, Vector2.Zero, new Vector2(60f, 60f)), "X", theme.TitleSize);
        close.Clicked.Add(() =>
        {
            list.Owner.SetActive(false);
            MainUiManager.instance?.OnSetLoginButtons(ServerManager.Instance.Uno != 0);
        });

        var viewport = layout.Rect("ChannelListView", panel.Owner, new Vector2(0f, -40f), new Vector2(560f, 640f));
        layout.Image(viewport, Color4.Clear, hitTarget: true);
        viewport.Owner.Add<RectMask>();
        var content = UiRect.Create("Content", viewport.Owner);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f));
        content.SizeDelta = Vector2.Zero;
        content.AnchoredPosition = Vector2.Zero;
        var rows = content.Owner.Add<ListLayout>();
        rows.Axis = LayoutAxis.Vertical;
        rows.Spacing = 18f;
        rows.StretchAcross = true;
        rows.Padding = new Padding(10f, 10f, 10f, 10f);
        var fit = content.Owner.Add<FitToContent>();
        fit.FitWidth = false;
        fit.FitHeight = true;
        var scroll = viewport.Owner.Add<ScrollView>();
        scroll.Content = content;
        scroll.Viewport = viewport;
        scroll.Horizontal = false;
        scroll.Bounds = ScrollBounds.Clamped;
        list.Owner.SetActive(false);
        return (list.Owner, scroll);
    }

    private static SceneObject BuildChannelButton(SceneObject? parent)
    {
        var rect = UiRect.Create("JoinChannelEntity", parent, Vector2.Zero, new Vector2(520f, 100f));
        var layout = new UILayoutBuilder(rect.Owner);
        var button = layout.Button(rect);
        var label = layout.Label(layout.Rect("ChannelSubTxt", rect.Owner, Vector2.Zero, new Vector2(480f, 90f)), "", layout.Theme.TitleSize);
        rect.Owner.Add(new JoinChannelEntity { ClickB = button, ChannelSubTxt = label });
        return rect.Owner;
    }
}
