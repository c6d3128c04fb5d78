using System.Collections;
using System.Numerics;
using Zub.DB;
using Zub.Platform.Routines;
using Zub.Platform.Scene;
using Zub.Play.PostBox;

namespace Zub.UI.PostBox;

/// <summary>
/// Lists the mail: the new-mail check, the server clock, then one cell per shown mail (newest on top), up to
/// the box's most; taken, expired and future mail is left out. Each wait on the server has a time limit, so a
/// hung request leaves the box with the mail it has rather than frozen. One listing runs at a time.
/// </summary>
public sealed class UIPostSetSystem : Component
{
    public const string LetterIcon = "Ui_Icon_Mail_128";
    public const string GlowArrowKey = "UIGlowArrowImage";

    private Routine? _listing;
    private SceneObject? _arrow;

    /// <summary>Whether a listing is still under way.</summary>
    public bool IsListing => _listing is { IsDone: false };

    public void OnSetAllPost()
    {
        var m = UIPostBoxManager.Instance;
        UIContentSprite.Play(Sound.E_SoundCommonEffect.CommonBtn);
        if (m.CurrentPostScene == E_PostScene.Default)
        {
            StopRoutine(_listing);
            _listing = StartRoutine(CoroSetAllPost());
        }
        OnSetArrow();
    }

    public IEnumerator CoroSetAllPost()
    {
        var m = UIPostBoxManager.Instance;
        var posts = PostBoxManager.Instance;
        var sender = m.UIPostUseSendServerSys;
        m.UIPostClearSys.OnClearPost();
        yield return sender.CoWaitAtMost(posts.ServerGetAllPostSys.StartRoutine(posts.ServerGetAllPostSys.CoroGetNewPostCount()));
        var list = posts.AllPostList;
        DateTime now = posts.DeviceClock();
        var server = ServerManager.instance;
        if (server != null) yield return sender.CoWaitAtMost(server.StartRoutine(ServerDateTimeSystem.CoroGetCurrentServerTime(time => now = time)));
        int max = DBGetSystem.OnGetPostBoxDB().PostBoxMaxValue;
        int shown = 0;
        m.UIPostClearSys.OnClearPost();
        for (int i = 0; i < list.Count; i++)
        {
            if (shown >= max) break;
            var post = list[i];
            if (post.d_itemuse == 1 || post.d_expire_date < now || post.d_register_date > now) continue;
            var cell = OnSetPost(post);
            if (cell == null) continue;
            cell.PostCount = i;
            cell.PostButtonCom.Clicked.Add(() => OnClickPost(post));
            cell.Owner.SiblingIndex = 0;
            shown++;
        }
        m.UIPostBoxInfoSetSys.OnSetPostBoxCount(shown);
        m.UIPostBoxBGSetSys.OnSetBG();
        _listing = null;
    }

    /// <summary>Fills a cell for a mail: title as typed, expiry, the package's icon (a letter shows no icon frame).</summary>
    public UIPostEntity? OnSetPost(PostData post)
    {
        var m = UIPostBoxManager.Instance;
        var cell = m.UIPostCreateSys.OnCreatePost();
        if (cell == null) return null;
        cell.PostNo = post.no;
        var package = DBGetSystem.OnGetItemPackageDB(post.d_item_code, false);
        if (package == null || package.ItemKeyList.Count == 0 || package.ItemPackageIconKey == LetterIcon)
        {
            cell.ItemIconBGImageCom.Enabled = false;
            cell.ItemFrameImageCom.Enabled = false;
        }
        cell.PostNameTextCom.Text = post.d_title;
        var e = post.d_expire_date;
        cell.PostExpireTimeTextCom.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{5} {0}-{1}-{2} {3}:{4}", e.Year, e.Month, e.Day, e.Hour, e.Minute,
            UIContentSprite.Text(E_StringKeyDBType.StringUI, "String_Desc_Post_Box_Expiration_Date", ("만료:", "Expires:")));
        cell.ItemIconImageCom.Sprite = null;
        UIContentSprite.Set(cell.ItemIconImageCom, package != null && package.ItemPackageIconKey.Length > 0 ? package.ItemPackageIconKey : LetterIcon);
        cell.ItemIconImageCom.Enabled = cell.ItemIconImageCom.Sprite != null;
        return cell;
    }

    /// <summary>A cell pressed: the read flag (once), then the detail.</summary>
    public void OnClickPost(PostData post)
    {
        UIContentSprite.Play(Sound.E_SoundCommonEffect.CommonBtn);
        if (post.d_read != 1) PostBoxManager.Instance.PostSendServerSys.OnSendIsRead(post.no);
        UIPostBoxManager.Instance.UIPostInContentSetSys.OnSetPostInContent(post);
    }

    /// <summary>The glowing mark on the category button, and its slide in.</summary>
    public void OnSetArrow()
    {
        var m = UIPostBoxManager.Instance;
        if (m.CurrentPostScene != E_PostScene.Default || m.Screen is not { } screen) return;
        var face = screen.PostBoxButtonBGImageCom.Owner;
        if (_arrow == null || _arrow.IsDestroyed)
        {
            var rect = Platform.UI.UiRect.Create(GlowArrowKey, face);
            var image = rect.Owner.Add<Platform.UI.Image>();
            image.IsHitTarget = false;
            image.PreserveAspect = true;
            _arrow = rect.Owner;
        }
        _arrow.SetParent(face, false);
        var r = _arrow.Get<Platform.UI.UiRect>()!;
        r.Pivot = new Vector2(1f, 0.5f);
        r.Set(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-14f, 0f), new Vector2(34f, 34f));
        var img = _arrow.Get<Platform.UI.Image>()!;
        UIContentSprite.Set(img, "Ui_Icon_Btn_Arrow_02_Glow");
        img.Enabled = img.Sprite != null;
        _arrow.SetActive(true);
        screen.PostBoxButtonMoveCom.OnStartActive();
    }
}
