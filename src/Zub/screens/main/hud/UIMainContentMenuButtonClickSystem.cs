using System.Numerics;
using Zub.Platform.Routines;
using Zub.Platform.Scene;
using Zub.Platform.Tweens;

namespace Zub.UI.Main;

/// <summary>
/// The menu button: slides the content column out (building its buttons) or back in, turning the button a
/// quarter. One builder runs at a time: opening again while a build still waits for the server's time
/// cancels that build, so two builds never both add their buttons.
/// </summary>
public sealed class UIMainContentMenuButtonClickSystem : Component
{
    public const float MoveSeconds = 0.3f;
    public const int MaxButtons = 7;

    private Routine? _builder;

    /// <summary>Whether a build is under way (waiting for the server or filling).</summary>
    public bool IsBuilding => _builder is { IsDone: false };

    public void OnMoveContent()
    {
        var main = UIMainManager.Instance;
        var ent = main.UIMainContentEnt;
        if (ent?.ContentRectCom == null || ent.ContentInRectCom == null || ent.ContentOutRectCom == null) return;
        OnNonActiveMenuButton();
        bool closed = Vector3.Distance(ent.ContentRectCom.Owner.Position, ent.ContentInRectCom.Owner.Position) <= 1f;
        if (closed)
        {
            // Out before the build, whose red points go on the buttons of an open menu.
            main.IsContentButtonsOut = true;
            OnStartBuild();
            OnMoveOpenContent();
            OnRotateMenuButtonOpenContent();
        }
        else
        {
            OnMoveCloseContent();
            OnRotateMenuButtonCloseContent(() =>
            {
                var news = main.UIMainChackNewContentSys;
                if (news != null && news.IsChackAllNewContent()) news.OnSetMenuButtonRedPoint_NotCheck();
            });
            main.IsContentButtonsOut = false;
        }
        UIMainSound.OnCommonButton();
    }

    /// <summary>Starts the content build, cancelling one still under way.</summary>
    public void OnStartBuild()
    {
        StopRoutine(_builder);
        _builder = StartRoutine(UIMainManager.Instance.UIMainContentButtonEntitySetSys.Coro_SetMainContentButtonEntity());
    }

    public void OnMoveOpenContent() => Slide(UIMainManager.Instance.UIMainContentEnt?.ContentOutRectCom?.Owner.LocalPosition.Y);

    public void OnMoveCloseContent() => Slide(UIMainManager.Instance.UIMainContentEnt?.ContentInRectCom?.Owner.LocalPosition.Y);

    public void OnRotateMenuButtonOpenContent() => Rotate(45f, null);

    public void OnRotateMenuButtonCloseContent(Action? end) => Rotate(0f, end);

    public void OnActiveMenuButton() => SetMenuButton(true);

    public void OnNonActiveMenuButton() => SetMenuButton(false);

    private void Slide(float? y)
    {
        var content = UIMainManager.Instance.UIMainContentEnt?.ContentRectCom?.Owner;
        if (content == null || y == null) return;
        Tweening.KillTweensOf(content);
        content.TweenLocalY(y.Value, MoveSeconds).WhenComplete(OnActiveMenuButton);
    }

    private static void Rotate(float degrees, Action? end)
    {
        var button = UIMainManager.Instance.UIMainContentEnt?.MenuButtonCom?.Owner;
        if (button == null) return;
        var tween = button.TweenLocalRotation(new Vector3(0f, 0f, degrees), MoveSeconds);
        if (end != null) tween.WhenComplete(end);
    }

    private static void SetMenuButton(bool on)
    {
        var button = UIMainManager.Instance.UIMainContentEnt?.MenuButtonCom;
        if (button != null) button.Interactable = on;
    }
}
