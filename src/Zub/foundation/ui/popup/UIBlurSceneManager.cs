using Zub.Platform.Scene;
using Zub.Platform.UI;
using Zub.Sound;

namespace Zub.UI;

/// <summary>
/// The popup host: shows one popup at a time over a blurred full-screen backdrop. Every popup shown is
/// re-parented under the host's "PopUpObj" and remembered (by instance: two popups that share an object name
/// are two entries), so showing one hides the others and closing hides them all. The backdrop canvas being
/// enabled is the only record that a popup is open.
/// </summary>
public sealed class UIBlurSceneManager : SceneSingleton<UIBlurSceneManager>
{
    public const string PopUpObjName = "PopUpObj";
    public const float PopupVolume = 0.6f;

    /// <summary>The blurred backdrop: the canvas on the host's own object.</summary>
    public Canvas? BlurCanvas;

    /// <summary>The backdrop's close button: the first button among the host's children.</summary>
    public Button? CloseButton;

    /// <summary>The child "PopUpObj", parent of every hosted popup.</summary>
    public SceneObject? PopUpObjTrans;

    /// <summary>Every popup ever hosted, in the order first shown.</summary>
    public readonly List<SceneObject> PopUpRectList = new();

    private bool _closeWired;

    protected override void OnCreateInstance() => OnBind();

    /// <summary>Takes the backdrop canvas, close button and popup parent from the host's object tree.</summary>
    public void OnBind()
    {
        BlurCanvas ??= Owner.Get<Canvas>();
        if (CloseButton == null)
        {
            for (int i = 0; i < Owner.ChildCount && CloseButton == null; i++) CloseButton = Owner.GetChild(i).GetInChildren<Button>(includeInactive: true);
        }
        PopUpObjTrans ??= Owner.FindChild(PopUpObjName);
    }

    /// <summary>Wires the close button to <see cref="OnCloseBlurScene"/> (once).</summary>
    public void OnInit()
    {
        OnBind();
        if (_closeWired || CloseButton == null) return;
        CloseButton.Clicked.Add(OnCloseBlurScene);
        _closeWired = true;
    }

    /// <summary>Shows <paramref name="popup"/> alone over the backdrop and plays the popup sound.</summary>
    public void OnInPopUpObj(SceneObject popup)
    {
        if (popup == null || popup.IsDestroyed) return;
        if (PopUpObjTrans != null) popup.SetParent(PopUpObjTrans, keepWorld: false);
        OnAddPopUpRect(popup);
        OnAllOffPopUpRect();
        if (!popup.IsActive) popup.SetActive(true);
        OnOpenBlurScene();
        SoundManager.Instance.soundEffectPlaySys.OnPlayCommonEffect(E_SoundCommonEffect.Popup, PopupVolume);
    }

    /// <summary>Closes the backdrop and hides every hosted popup; the close sound plays in any case.</summary>
    public void OnCloseBlurScene()
    {
        if (BlurCanvas != null && BlurCanvas.Enabled)
        {
            BlurCanvas.Enabled = false;
            OnAllOffPopUpRect();
        }
        SoundManager.Instance.soundEffectPlaySys.OnPlayCommonEffect(E_SoundCommonEffect.PoupOff, PopupVolume);
    }

    /// <summary>Enables the backdrop when it is disabled; popups are left as they are.</summary>
    public void OnOpenBlurScene()
    {
        if (BlurCanvas != null && !BlurCanvas.Enabled) BlurCanvas.Enabled = true;
    }

    /// <summary>Remembers a popup unless this very object is already remembered.</summary>
    public void OnAddPopUpRect(SceneObject popup)
    {
        if (popup != null && !PopUpRectList.Contains(popup)) PopUpRectList.Add(popup);
    }

    /// <summary>Hides every remembered popup that is shown (destroyed ones are forgotten).</summary>
    public void OnAllOffPopUpRect()
    {
        for (int i = PopUpRectList.Count - 1; i >= 0; i--)
        {
            var popup = PopUpRectList[i];
            if (popup.IsDestroyed)
            {
                PopUpRectList.RemoveAt(i);
                continue;
            }
            if (popup.IsActive) popup.SetActive(false);
        }
    }

    public void OnOnCloseButton()
    {
        if (CloseButton != null) CloseButton.Interactable = true;
    }

    public void OnOffCloseButton()
    {
        if (CloseButton != null) CloseButton.Interactable = false;
    }
}
