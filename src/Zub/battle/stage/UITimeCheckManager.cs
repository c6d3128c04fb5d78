using System.Globalization;
using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.Play.Battle;

/// <summary>The time-limit canvas "TimeCanvas" and its label "TimeValueText".</summary>
public sealed class UITimeCheckManager : Singleton<UITimeCheckManager>
{
    public SceneObject? TimeCanvas;
    public Label? TimeValueText;

    private int _shownSeconds = -1;

    /// <summary>Binds the canvas and the label and hides the canvas.</summary>
    public void OnSetProperty()
    {
        TimeCanvas = Engine.Find("TimeCanvas");
        TimeValueText = Engine.Find("TimeValueText")?.Get<Label>();
        if (TimeCanvas == null) Debug.LogError("TimeCanvas 오브젝트가 없습니다");
        TimeCanvas?.SetActive(false);
    }

    public void OnInit()
    {
    }

    /// <summary>
    /// Shows the canvas with the whole seconds left; the label is rewritten only when that number changes, so a
    /// running countdown makes no text each frame.
    /// </summary>
    public void OnShowTime(float secondsLeft)
    {
        if (TimeCanvas != null && !TimeCanvas.IsActive) TimeCanvas.SetActive(true);
        int seconds = Math.Max(0, (int)MathF.Ceiling(secondsLeft));
        if (seconds == _shownSeconds || TimeValueText == null) return;
        _shownSeconds = seconds;
        TimeValueText.Text = seconds.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Shows the canvas with a text of the caller's own (the dungeons' "mm:ss"); the next whole-seconds text is
    /// then written afresh. The label changes only when the text does.
    /// </summary>
    public void OnShowText(string text)
    {
        if (TimeCanvas != null && !TimeCanvas.IsActive) TimeCanvas.SetActive(true);
        _shownSeconds = -1;
        if (TimeValueText != null && !ReferenceEquals(TimeValueText.Text, text)) TimeValueText.Text = text;
    }
}
