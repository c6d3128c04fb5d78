using System.Collections;
using Zub.Platform.Routines;
using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.UI;

/// <summary>
/// Shows a list of texts one after another, for ever, every <see cref="Time"/> seconds: all of them once in a
/// random order, then that order again. Starting again replaces the running rotation. Set <see cref="text"/>
/// and <see cref="Time"/> before adding it.
/// </summary>
public sealed class UIInfinityChangeTextComponent : Component
{
    public Label? text;
    public float Time;
    public string[] Texts = [];
    public Wait? WaitTime;

    private bool _isValid;
    private Routine? _rotation;

    protected override void OnCreate()
    {
        _isValid = text != null;
        if (!_isValid)
        {
            Debug.LogError("텍스트가 할당되어 있지 않습니다.");
            Debug.LogError("오브젝트 이름: " + Owner.Name);
        }
        WaitTime = Wait.Seconds(Time);
    }

    public void OnSetTexts(string[] texts) => Texts = texts ?? [];

    public void OnSetTexts(List<string> texts) => Texts = texts?.ToArray() ?? [];

    public void OnStartInfinityChangeText()
    {
        if (!_isValid) return;
        _rotation?.Stop();
        _rotation = StartRoutine(CoInfinityChangeText());
    }

    private IEnumerator CoInfinityChangeText()
    {
        // The texts and their order are taken now; texts set later take effect at the next start.
        var texts = Texts;
        int n = texts.Length;
        if (n == 0) yield break;
        var order = UtirityManager.UniqRandAry(n, 0);
        for (int i = 0; ; i = (i + 1) % n)
        {
            text!.Text = texts[order[i]];
            yield return WaitTime;
        }
    }
}
