using System.Globalization;
using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.UI.IdleReward;

/// <summary>The count under a reward icon, as plain decimal.</summary>
public sealed class UIRewardTextSetComponent : Component
{
    public Label? CountTxt;

    public void OnSetComponent(int count)
    {
        if (CountTxt != null) CountTxt.Text = count.ToString(CultureInfo.InvariantCulture);
    }
}
