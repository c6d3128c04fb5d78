/*
 * Drives the options popup by taps on a built scene and checks what reaches the preferences, the
 * texts and the item counts. Each test makes an Options, whose constructor prepares the kit, the
 * packages, the strings and the stored preferences before it builds and opens the popup. Toggle
 * tests then tap and read the preferences back. Coupon tests create a code with the server
 * program's own command, redeem it through the input field, and compare the item counts, the shown
 * notice and the forms that passed the proxy. The managers are shared static instances, so the
 * constructor points them at its own kit first.
 */
using System.Net;
using System.Net.Sockets;
using Zub.DB;
using Zub.Platform.Net;
using Zub.Platform.UI;
using Zub.Play.Battle;
using Zub.Protocol;
using Zub.Sound;
using Zub.Tests.Economy;
using Zub.UI;
using Zub.UI.Main;
using Zub.UI.Option;

namespace Zub.Tests.ContentScreens;

/// <summary>The options popup: the on/off pairs against the preferences, the language switch, and coupons against the real server.</summary>
[Collection(EconomyServerCollection.Name)]
public class OptionScreenTests : IClassFixture<EconomyServerFixture>
{
    private const string ErrorText = "Check the code";
    private const string UsedText = "Used already";
    private const string ExpiredText = "Expired";
    private const string NetworkText = "No network";

    private readonly EconomyServerFixture _fixture;

    public OptionScreenTests(EconomyServerFixture fixture) => _fixture = fixture;

    private sealed class Options : IDisposable
    {
        public readonly EconomyKit Kit;
        public readonly UIOptionManager M;

        /// <summary>
        /// The order counts: the stored pairs are written before the popup is built, initialised
        /// and opened, so the toggles come up from them. A key left out of the pairs stays unset,
        /// which lets a test see the default.
        /// </summary>
        public Options(EconomyServerFixture fixture, params (string Key, int Value)[] stored)
        {
            Kit = new EconomyKit(fixture, tables: db =>
            {
                // The two entries here and the single one below lead to different reward popups,
                // one by one or at once. Tests expect exactly 300 Cash, 3 Enhance and 5000 Gold,
                // so these numbers cannot change alone.
                db.ItemPackageDB.Add(EconomyKit.Package("Package_Coupon_Welcome", 0, ("Cash", 300, 300, 1f), ("Enhance", 3, 3, 1f)));
                db.ItemPackageDB.Add(EconomyKit.Package("Package_Gold_5000", 0, ("Gold", 5000, 5000, 1f)));
                // Each notice has its own English text, so comparing the shown message tells which
                // key was used. The Korean texts differ from the English ones, so a language
                // switch is visible.
                db.StringUIDB.AddRange(
                [
                    new StringKey { KeyName = UIOptionCouponSystem.ErrorKey, Ko = "번호 확인", En = ErrorText },
                    new StringKey { KeyName = UIOptionCouponSystem.AlreadyUsedKey, Ko = "사용됨", En = UsedText },
                    new StringKey { KeyName = UIOptionCouponSystem.ExpiredKey, Ko = "기간 지남", En = ExpiredText },
                    new StringKey { KeyName = Play.OneMessagePopup.NetworkErrorKey, Ko = "네트워크", En = NetworkText },
                    new StringKey { KeyName = "String_Name_Content_Grid_Option", Ko = "설정", En = "Options" },
                ]);
            });
            SoundManager.Instance.Preferences = Kit.Preferences;
            foreach (var (key, value) in stored) Kit.Preferences.SetInt(key, value);
            // Starts as true so that a test which stores Effect as 0 can see the popup turn it
            // off; the manager outlives a single test.
            EffectManager.Instance.IsSkillEffect = true;
            UIBlurSceneLayout.Build();
            UIAllInOnePopUpLayout.Build();
            UIAllInOnePopUpManager.Instance.OnInit();
            UIBlurSceneManager.Instance.OnInit();
            UIOptionPopUpLayout.Build();
            M = UIOptionManager.Instance;
            M.OnInit();
            UISceneManager.Instance.OnNavigation(E_SceneKey.OptionOpen);
            Kit.Session.Host.Step();
        }

        /// <summary>
        /// Null while no popup is showing, so a null message means that no notice came up.
        /// </summary>
        public string? Message => UIAllInOnePopUpManager.Instance.IsShowing ? UIAllInOnePopUpManager.Instance.UIAllInOnePopUpEnt!.TextCom!.Text : null;

        public void Tap(Platform.Scene.SceneObject obj)
        {
            Kit.Session.Host.TapOn(obj);
            Kit.Session.Host.Step();
        }

        /// <summary>Types the code, presses the button and steps until the button is usable again.</summary>
        public void Redeem(string code)
        {
            // Opens the popup again on each call, so one test can redeem several codes in a row
            // after a notice or a reward popup has appeared.
            UISceneManager.Instance.OnNavigation(E_SceneKey.OptionOpen);
            M.CouponInputField!.Text = code;
            Tap(M.CouponInputB!.Owner);
            // The button is off while a request is out, so its return marks the end of the
            // exchange. For a code that is refused without a request the wait has nothing to wait
            // for.
            Kit.Session.StepUntil(() => M.CouponInputB.Interactable);
        }

        /// <summary>
        /// Creates a coupon and returns its code: a T and ten hex digits of a new Guid, so codes do
        /// not clash on the server that the tests share. The default dates span 2000 to 2999, so a
        /// coupon is valid unless a test narrows them. DataDir must be set first.
        /// </summary>
        public string Coupon(string package, string start = "2000-01-01", string end = "2999-12-31", int count = 1)
        {
            string code = "T" + Guid.NewGuid().ToString("N")[..10];
            var args = new[] { "coupon", "add", "--code", code, "--package", package, "--count", count.ToString(System.Globalization.CultureInfo.InvariantCulture), "--start", start, "--end", end, "--data-dir", DataDir };
            // The command runs inside the test process and is waited for. A non-zero exit code
            // fails here, and not later as a puzzling refusal of an unknown code.
            Assert.Equal(0, Zub.Server.Program.Main(args).GetAwaiter().GetResult());
            return code;
        }

        /// <summary>
        /// Set by an object initializer, after the constructor has run, in the tests that create
        /// coupons. It has to be the running server's own data directory, or the server would not
        /// know the code.
        /// </summary>
        public string DataDir = "";

        public void Dispose() => Kit.Dispose();
    }

    [Fact]
    public void Stored_settings_show_as_the_toggles_and_each_tap_stores_its_pair()
    {
        using var o = new Options(_fixture, ("Effect", 0), ("Bgm", 0), ("SkillCutOnOff", 0));
        var m = o.M;
        // EffectSound was not stored, yet its on toggle is lit, so a missing value counts as on.
        // The three stored zeros light the off toggles.
        Assert.Equal((true, true, true, true), (m.EffectOffToggle!.IsOn, m.BGMOffToggle!.IsOn, m.EffectSoundOnToggle!.IsOn, m.SkillCutSceneOffToggle!.IsOn));
        Assert.False(m.EffectOnToggle!.IsOn);
        Assert.False(EffectManager.Instance.IsSkillEffect);
        Assert.False(UISkillCutOnOffLink.IsSkillCutOn);
        Assert.True(SoundManager.Instance.IsBGMOff, "the sound code follows the music-off toggle");
        Assert.Equal(0, m.SkillCutOnOff);

        o.Tap(m.EffectOnToggle.Owner);
        o.Tap(m.BGMOnToggle!.Owner);
        o.Tap(m.EffectSoundOffToggle!.Owner);
        o.Tap(m.SkillCutSceneOnToggle!.Owner);
        var prefs = o.Kit.Preferences;
        // The fallback of -1 keeps a key that was never written apart from a stored 0.
        Assert.Equal((1, 1, 0, 1), (prefs.GetInt("Effect", -1), prefs.GetInt("Bgm", -1), prefs.GetInt("EffectSound", -1), prefs.GetInt("SkillCutOnOff", -1)));
        Assert.True(EffectManager.Instance.IsSkillEffect);
        Assert.True(UISkillCutOnOffLink.IsSkillCutOn);
        Assert.False(SoundManager.Instance.IsBGMOff);
        Assert.True(SoundManager.Instance.IsEffectSoundOff);
        // A second tap on a toggle that is on keeps the pair as it is.
        o.Tap(m.EffectSoundOffToggle.Owner);
        Assert.Equal(0, prefs.GetInt("EffectSound", -1));
    }

    [Fact]
    public void The_language_pair_rewrites_the_texts_at_once_and_the_account_line_shows_id_channel_and_version()
    {
        using var o = new Options(_fixture);
        WorldManager.Instance.IdentityUserId = "player-7";
        // The id was set after the constructor had opened the popup, so the popup is opened again
        // before its account line is read.
        UISceneManager.Instance.OnNavigation(E_SceneKey.OptionOpen);
        Assert.Equal("ID : player-7", o.M.IDTxt!.Text);
        Assert.Equal("Ch : " + o.Kit.Channel, o.M.ChTxt!.Text);
        Assert.StartsWith("Ver ", o.M.GameVersionTxt!.Text);
        // A keyed label that is not part of the popup. It shows that the switch also reaches texts
        // elsewhere, not just the popup's own title.
        var keyed = new Platform.Scene.SceneObject("KeyedText").Add<Platform.UI.Label>().Owner.Add(new UIStrKeyComponent { StringKey = "String_Name_Content_Grid_Option" });
        var title = o.M.PopUpCanvas!.FindDescendant("OptionTitleText")!.Get<Platform.UI.Label>()!;
        Assert.Equal("Options", title.Text);

        o.Tap(o.M.KoreaLanguageToggle!.Owner);
        Assert.Equal(E_Language.Ko, UIStrKeyManager.Instance.CurrentLanguage);
        Assert.Equal(("설정", "설정"), (title.Text, keyed.StrText!.Text));
        o.Tap(o.M.EnglishLanguageToggle!.Owner);
        Assert.Equal(("Options", "Options"), (title.Text, keyed.StrText!.Text));
    }

    [Fact]
    public void An_operator_coupon_grants_its_package_once_and_a_second_use_is_refused()
    {
        using var o = new Options(_fixture) { DataDir = _fixture.Server.DataDir };
        string code = o.Coupon("Package_Coupon_Welcome");
        o.Redeem(code);
        Assert.Equal((300L, 3L), (o.Kit.Items.OnGetCurrentCount("Cash"), o.Kit.Items.OnGetCurrentCount("Enhance")));
        var popups = Zub.UI.Quest.UIQuestManager.Instance.OnGetRewardPopUps()!;
        Assert.True(popups.All.AllGetRequireGetPopupRectCom.IsActive, "two items are revealed one by one");
        Assert.Equal("", o.M.CouponInputField!.Text);

        o.Redeem(code);
        Assert.Equal(UsedText, o.Message);
        Assert.Equal(300L, o.Kit.Items.OnGetCurrentCount("Cash"));
        // The first coupon form, with its fields in the order sent. The request id comes fourth
        // and is new for each redeem, so only its name is checked.
        var form = o.Kit.Session.FormsTo(ProtocolPaths.Coupon)[0];
        Assert.Equal(["dbname=Zub", $"uno={o.Kit.Server.Uno}", "d_coupon_code=" + code], form[..3]);
        Assert.StartsWith("request_id=", form[3]);

        // A package of one item shows the at-once popup without its close button.
        o.Redeem(o.Coupon("Package_Gold_5000"));
        Assert.True(popups.One.OneGetRequireGetPopupRectCom.IsActive);
        Assert.False(popups.One.CloseButtonCom.Owner.IsActive);
        Assert.Equal(5000L, o.Kit.Items.OnGetCurrentCount("Gold"));

        // A coupon made with a count gives its package that often.
        o.Redeem(o.Coupon("Package_Gold_5000", count: 3));
        // The earlier 5000 plus three packages of 5000 makes 20000, from a single redeem.
        Assert.Equal(5000L + 3 * 5000L, o.Kit.Items.OnGetCurrentCount("Gold"));
    }

    [Fact]
    public void A_coupon_whose_answer_is_lost_is_asked_again_and_granted_once()
    {
        using var o = new Options(_fixture) { DataDir = _fixture.Server.DataDir };
        string code = o.Coupon("Package_Gold_5000");
        int dropped = 0;
        // The path is tested first, so only coupon replies raise the counter. The first makes it 1
        // and is dropped; the repeat makes it 2 and passes. Interlocked keeps the count right if
        // the proxy calls this from another thread.
        o.Kit.Session.Proxy.DropReply = r => r.Path == ProtocolPaths.Coupon && Interlocked.Increment(ref dropped) == 1;
        o.Redeem(code);
        Assert.Equal(5000L, o.Kit.Items.OnGetCurrentCount("Gold"));
        Assert.Null(o.Message);
        // Both attempts were one request to the server.
        var attempts = o.Kit.Session.FormsTo(ProtocolPaths.Coupon);
        Assert.Equal(2, attempts.Count);
        // The last field is the request id. Since the repeat carries the same id, the server can
        // answer it without granting again: the count stays 5000, not 10000.
        Assert.Equal(attempts[0][^1], attempts[1][^1]);
        o.Redeem(code);
        Assert.Equal(UsedText, o.Message);
        Assert.Equal(5000L, o.Kit.Items.OnGetCurrentCount("Gold"));
    }

    /// <summary>A grant's count as the reply carries it; one that cannot be read, or is not above 0, gives the package once.</summary>
    [Theory]
    [InlineData("3", 3)]
    [InlineData("1", 1)]
    [InlineData("", 1)]
    [InlineData("0", 1)]
    [InlineData("-2", 1)]
    [InlineData("2x", 1)]
    [InlineData("99999999999", int.MaxValue)]
    public void A_granted_coupon_gives_its_package_as_often_as_its_count(string count, int packages) =>
        Assert.Equal(packages, UIOptionCouponSystem.OnGetPackageCount(new CouponData { return_code = 201, d_item_code = "Package_Gold_5000", d_item_count = count }));

    /// <summary>Every other answer: the server's own codes, a code the client does not know, a broken reply, an HTTP error.</summary>
    [Theory]
    [InlineData("expired", null, null, ExpiredText)]
    [InlineData("unknown", null, null, ErrorText)]
    [InlineData("spaces", null, null, ErrorText)]
    [InlineData("unknown", "{\"return_code\":402}", null, "402 " + ErrorText)]
    [InlineData("unknown", "{\"return_code\":401}", null, "401 " + ErrorText)]
    [InlineData("unknown", "<html>busy</html>", null, NetworkText)]
    [InlineData("unknown", "[1,2]", null, NetworkText)]
    [InlineData("unknown", null, 500, NetworkText)]
    public void Each_answer_shows_its_notice_and_gives_the_button_back(string coupon, string? body, int? status, string shown)
    {
        using var o = new Options(_fixture) { DataDir = _fixture.Server.DataDir };
        // The expired coupon is real but its dates ended in 2000. The one with spaces is valid
        // apart from the padding, so its refusal shows that the code is not trimmed. The default
        // code was never created.
        string code = coupon switch
        {
            "expired" => o.Coupon("Package_Gold_5000", "2000-01-01", "2000-12-31"),
            "spaces" => "  " + o.Coupon("Package_Gold_5000") + " ",
            _ => "NO-SUCH-" + Guid.NewGuid().ToString("N")[..6],
        };
        // Only coupon replies are replaced; for other paths the delegate returns null.
        if (body != null) o.Kit.Session.Proxy.ReplaceBody = r => r.Path == ProtocolPaths.Coupon ? body : null;
        if (status != null) o.Kit.Session.Proxy.ReplaceStatus = r => r.Path == ProtocolPaths.Coupon ? status : null;
        o.Redeem(code);
        // A readable reply with a code the client does not know puts the number before the text,
        // as in 402 and then the error text. A body that cannot be read as expected, or status
        // 500, gives the network text.
        Assert.Equal(shown, o.Message);
        Assert.Equal(("", true), (o.M.CouponInputField!.Text, o.M.CouponInputB!.Interactable));
        Assert.Equal(0L, o.Kit.Items.OnGetCurrentCount("Gold"));
        // The code went as typed, spaces and all.
        Assert.Equal("d_coupon_code=" + code, o.Kit.Session.FormsTo(ProtocolPaths.Coupon).Single()[2]);
    }

    [Fact]
    public void An_empty_field_asks_for_a_code_and_sends_nothing()
    {
        using var o = new Options(_fixture);
        o.Redeem("");
        Assert.Equal(ErrorText, o.Message);
        Assert.True(o.M.CouponInputB!.Interactable);
        // Lets work in flight finish first, so a request sent late would still be caught by the
        // check below.
        o.Kit.Session.Settle();
        Assert.Empty(o.Kit.Session.Proxy.To(ProtocolPaths.Coupon));
    }

    [Fact]
    public void A_request_that_never_answers_times_out_and_gives_the_button_back()
    {
        using var o = new Options(_fixture);
        // Accepts connections but never writes a reply, so the request hangs instead of failing.
        // Port 0 lets the system pick a free port.
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        // Holding the accepted sockets keeps the connections open. If they were closed, the client
        // would see an error and not silence.
        var accepted = new System.Collections.Concurrent.ConcurrentQueue<Socket>();
        _ = Task.Run(async () =>
        {
            // Stopping the listener makes the waiting accept throw, and that is how this loop
            // ends.
            try
            {
                while (true) accepted.Enqueue(await silent.AcceptSocketAsync());
            }
            catch (Exception)
            {
            }
        });
        // The client itself gets an infinite timeout, so the limit of the coupon system set below
        // is what ends the wait.
        using var http = new GameHttpClient(new Uri($"http://127.0.0.1:{((IPEndPoint)silent.LocalEndpoint).Port}"), o.Kit.Session.Host.Engine.MainThread,
            System.Threading.Timeout.InfiniteTimeSpan);
        o.Kit.Server.Http = http;
        o.M.UIOptionCouponSys.TimeOutSeconds = 2f;

        UISceneManager.Instance.OnNavigation(E_SceneKey.OptionOpen);
        o.M.CouponInputField!.Text = "HANGS";
        o.Tap(o.M.CouponInputB!.Owner);
        Assert.False(o.M.CouponInputB.Interactable);
        // 1.5 seconds is still under the limit of 2, so the button stays off. One more second
        // makes 2.5 and passes it.
        o.Kit.Session.Host.StepSeconds(1.5f);
        Assert.False(o.M.CouponInputB.Interactable);
        o.Kit.Session.Host.StepSeconds(1f);
        Assert.True(o.M.CouponInputB.Interactable);
        Assert.Equal(NetworkText, o.Message);
        // Puts the session's client back before the test's own one is disposed, as the kit is
        // disposed last and should not hold a dead client.
        o.Kit.Server.Http = o.Kit.Session.Http;
        silent.Stop();
        foreach (var socket in accepted) socket.Dispose();
    }
}
