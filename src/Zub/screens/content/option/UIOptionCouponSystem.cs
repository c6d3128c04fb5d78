using System.Collections;
using System.Globalization;
using Zub.Platform.Logging;
using Zub.Platform.Net;
using Zub.Platform.Routines;
using Zub.Platform.Scene;
using Zub.Play;
using Zub.Play.Reward;
using Zub.Protocol;

namespace Zub.UI.Option;

/// <summary>
/// Coupon redemption: the code goes to the game server as typed, the reply's code says what the player sees and a
/// granted coupon's package is given once per account, as many of it as the coupon was made with. The button is unusable from the press until the request has ended,
/// whatever its outcome: a failed, unreadable or unanswered request also ends with the field emptied, the button
/// usable again and a notice. A grant that answers after the wait was given up is still given, so nothing is lost.
/// </summary>
public sealed class UIOptionCouponSystem : Component
{
    public const string CouponRewardLog = "쿠폰으로 얻었습니다.";
    public const string ErrorKey = "String_Desc_Game_Configuration_Coupon_Reward_Error";
    public const string AlreadyUsedKey = "String_Desc_Game_Configuration_Coupon_Already_Used";
    public const string ExpiredKey = "String_Desc_Game_Configuration_Coupon_Expiration_Period";

    /// <summary>How long the button waits for an answer, in real seconds, before it is given back.</summary>
    public float TimeOutSeconds = 15f;

    public void OnInit()
    {
        var button = UIOptionManager.Instance.CouponInputB;
        button?.Clicked.Add(OnClickGetCouponB);
    }

    public void OnClickGetCouponB()
    {
        var manager = UIOptionManager.Instance;
        var field = manager.CouponInputField;
        string code = field?.Text ?? "";
        if (code.Length == 0)
        {
            OnShowMessage(ErrorKey);
            return;
        }
        if (manager.CouponInputB != null) manager.CouponInputB.Interactable = false;
        StartRoutine(CoTryGetCoupon(code));
    }

    public IEnumerator CoTryGetCoupon(string couponCode)
    {
        var server = ServerManager.Instance;
        (string, string)[] form =
        [
            (ProtocolFields.DbName, ProtocolValues.DbName),
            (ProtocolFields.Uno, server.Uno.ToString(CultureInfo.InvariantCulture)),
            ("d_coupon_code", couponCode),
        ];
        // The server takes the coupon in the same write that answers: on the save lane a lost answer is asked
        // again with the same request id and answered from the server's memory, so it still pays once.
        var request = server.OnPost(RequestLane.Save, server.CouponUrl, form);
        if (request == null)
        {
            Log.Warning($"POST {server.CouponUrl}: no connection to the game server.");
            OnShowMessage(OneMessagePopup.NetworkErrorKey);
            OnSetToPossibleCouponInput();
            yield break;
        }
        float waited = 0f;
        while (!request.IsDone && waited < TimeOutSeconds)
        {
            yield return Wait.NextFrame;
            waited += Engine.Time.UnscaledDeltaTime;
        }
        if (!request.IsDone)
        {
            Log.Warning($"POST {request.Path}: no answer within {TimeOutSeconds:0.#} s; the coupon button is usable again.");
            OnShowMessage(OneMessagePopup.NetworkErrorKey);
            OnSetToPossibleCouponInput();
            // A grant that still arrives is given; any other late answer was already reported as no answer.
            request.OnCompleted(late =>
            {
                if (TryRead(late, out var data) && data.return_code == 201) OnGiveCoupon(data.d_item_code, OnGetPackageCount(data));
            });
            yield break;
        }
        if (!request.Succeeded)
        {
            Log.Warning(request.Error);
            OnShowMessage(OneMessagePopup.NetworkErrorKey);
            OnSetToPossibleCouponInput();
            yield break;
        }
        if (!TryRead(request, out var reply))
        {
            OnShowMessage(OneMessagePopup.NetworkErrorKey);
            OnSetToPossibleCouponInput();
            yield break;
        }
        switch (reply.return_code)
        {
            case 201: OnGiveCoupon(reply.d_item_code, OnGetPackageCount(reply)); break;
            case 202: OnShowUsedCoupon(); break;
            case 404: OnShowExpiredCoupon(); break;
            case 405: OnShowWrongCouponCode(); break;
            default: OnShowExceptionError(reply.return_code); break;
        }
        OnSetToPossibleCouponInput();
    }

    private static bool TryRead(GameHttpRequest request, out CouponData data) =>
        ServerRequest.TryRead(request, "return_code", out data);

    /// <summary>
    /// How many of its package a granted coupon gives: the count the operator made it with, as mail does. A reply
    /// without a readable count above 0 gives the package once.
    /// </summary>
    public static int OnGetPackageCount(CouponData reply) =>
        long.TryParse(reply.d_item_count, NumberStyles.None, CultureInfo.InvariantCulture, out long count) && count > 0
            ? (int)Math.Min(count, int.MaxValue)
            : 1;

    public void OnGiveCoupon(string itemPackageKey, int count = 1)
    {
        var rewards = RewardManager.Instance.RewardSys;
        rewards.OnGiveReward([itemPackageKey ?? ""], CouponRewardLog, Math.Max(1, count), false, () =>
        {
            var popups = Quest.UIQuestManager.Instance;
            if (rewards.OnGetRewardDic().Count == 1) popups.UIQuestOneRequireGetPopUpSys.OnOpenOneRequireGetPopUp(false);
            else popups.UIQuestAllRequireGetPopUpSys.OnOpenAllRequireGetPopUp();
        });
    }

    public void OnShowUsedCoupon() => OnShowMessage(AlreadyUsedKey);

    public void OnShowExpiredCoupon() => OnShowMessage(ExpiredKey);

    public void OnShowWrongCouponCode() => OnShowMessage(ErrorKey);

    public void OnShowExceptionError(int code) =>
        OnOpenText(string.Format(CultureInfo.InvariantCulture, "{0} {1}", code, UIStringKeyGetSystem.OnGetString(E_StringKeyDBType.StringUI, ErrorKey)));

    /// <summary>The field emptied and the button usable again.</summary>
    public void OnSetToPossibleCouponInput()
    {
        var manager = UIOptionManager.Instance;
        if (manager.CouponInputField != null) manager.CouponInputField.Text = "";
        if (manager.CouponInputB != null) manager.CouponInputB.Interactable = true;
    }

    private static void OnShowMessage(string key) => OnOpenText(UIStringKeyGetSystem.OnGetString(E_StringKeyDBType.StringUI, key));

    private static void OnOpenText(string text) => Main.UIAllInOnePopUpManager.Instance.UIAllInOnePopUpOpenSys.OnOpenPopUp(text);
}
