namespace Zub.UI.SkillCut;

/// <summary>
/// Shows or hides the cut-in's canvas. With the canvas off the cut-in still runs, sound and waits included, so a
/// skill is used as late as with it on.
/// </summary>
public sealed class UISkillCutOnOffSystem
{
    public void OnSkillCutOn() => Set(true);

    public void OnSKillCutOff() => Set(false);

    private static void Set(bool on)
    {
        var canvas = UISkillCutManager.instance?.UISkillCutEnt?.SkillCutCanvasCom;
        if (canvas != null) canvas.Enabled = on;
    }
}
