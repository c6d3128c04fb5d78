using Zub.Platform.Audio;
using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub;

/// <summary>The view of one channel button of the title's channel list.</summary>
public sealed class JoinChannelEntity : Component
{
    /// <summary>Resource path of the button's template.</summary>
    public const string TemplatePath = "ObjectPool/UI/JoinChannelEntity";

    public Button ClickB = null!;
    public Label ChannelSubTxt = null!;
    public AudioSource? ClickSound;
}
