/*
 * Checks text entry in InputField: caret movement, limits, selection, composed characters, and
 * gaining or losing focus. MakeField builds a field with its labels and taps it, so tests start
 * with the keyboard already attached. Keys and text then go through Host or the engine's input
 * queue, and the results are read from the field, its label and _events. A submit and the end of
 * an edit are logged separately, because an edit may end without being submitted.
 */
using Zub.Platform.Input;
using Zub.Platform.UI;

namespace Zub.Platform.Tests.UI;

public class InputFieldTests : UiFixture
{
    private readonly List<string> _events = new();

    /// <summary>
    /// A limit of 0 means no limit. The labels and listeners are connected before the final tap,
    /// which gives the field focus, so a test that needs it unfocused must call Blur.
    /// </summary>
    private InputField MakeField(int limit = 0)
    {
        var rect = Box("Field", Canvas.Owner, 0f, 0f, 400f, 60f);
        rect.Owner.Add<Image>();
        var field = rect.Owner.Add<InputField>();
        var text = UiRect.Create("Text", rect.Owner);
        text.Stretch();
        field.TextLabel = text.Owner.Add<Label>();
        var hint = UiRect.Create("Placeholder", rect.Owner);
        hint.Stretch();
        field.Placeholder = hint.Owner.Add<Label>();
        field.CharacterLimit = limit;
        field.Submitted.Add(s => _events.Add("submit " + s));
        field.EditEnded.Add(s => _events.Add("end " + s));
        Host.Tap(Screen(0f, 0f));
        return field;
    }

    /// <summary>
    /// The caret counts UTF-16 units from 0 to the text length. In "abc", Left moves it from 3 to 2
    /// and Backspace then removes "b", leaving it at 1. Backspace at the start and Delete at the
    /// end do nothing. The emoji takes two units, and one Backspace must remove both or half a
    /// surrogate pair would remain.
    /// </summary>
    [Theory]
    [InlineData("abc", new InputKey[0], "abc", 3)]
    [InlineData("abc", new[] { InputKey.Backspace }, "ab", 2)]
    [InlineData("abc", new[] { InputKey.Left, InputKey.Backspace }, "ac", 1)]
    [InlineData("abc", new[] { InputKey.Home, InputKey.Delete }, "bc", 0)]
    [InlineData("abc", new[] { InputKey.Home, InputKey.Right, InputKey.End, InputKey.Left }, "abc", 2)]
    [InlineData("abc", new[] { InputKey.Home, InputKey.Backspace, InputKey.End, InputKey.Delete }, "abc", 3)]
    [InlineData("abc", new[] { InputKey.SelectAll, InputKey.Backspace }, "", 0)]
    [InlineData("a😀b", new[] { InputKey.Left, InputKey.Backspace }, "ab", 1)]
    public void Keys_edit_around_the_caret(string typed, InputKey[] keys, string expected, int caret)
    {
        var field = MakeField();
        Host.TypeText(typed);
        foreach (var key in keys) Host.PressKey(key);
        Assert.Equal(expected, field.Text);
        Assert.Equal(caret, field.CaretPosition);
        Assert.Equal(expected, field.TextLabel!.Text);
    }

    /// <summary>
    /// With limit 5, "abc" leaves room for two more characters, so "defgh" is cut to "de" rather
    /// than refused. Line breaks and tabs are dropped before the limit is counted: "ab\ncd" with
    /// limit 3 still gets its "c".
    /// </summary>
    [Theory]
    [InlineData(5, new[] { "abc", "defgh" }, "abcde")]
    [InlineData(3, new[] { "ab\ncd" }, "abc")]
    [InlineData(0, new[] { "tab\there" }, "tabhere")]
    public void Typed_text_keeps_to_the_limit_and_one_line(int limit, string[] typed, string expected)
    {
        var field = MakeField(limit);
        foreach (var t in typed) Host.TypeText(t);
        Assert.Equal(expected, field.Text);
    }

    [Fact]
    public void Typing_over_a_selection_replaces_it()
    {
        var field = MakeField(limit: 6);
        Host.TypeText("hello");
        // The arguments are a start and a length: three characters from index 1.
        field.Select(1, 3);
        Assert.Equal("ell", field.SelectedText);
        // The replaced characters must not count towards the limit of 6. The result has 5 - 3 + 3
        // = 5, whereas adding to the full text would leave room for only one. The caret ends after
        // the insert, at 1 + 3 = 4.
        Host.TypeText("ipp");
        Assert.Equal("hippo", field.Text);
        Assert.Equal(4, field.CaretPosition);
    }

    [Fact]
    public void Hangul_being_composed_shows_at_the_caret_until_committed()
    {
        var field = MakeField(limit: 4);
        var input = Host.Engine.Input;
        Host.TypeText("ab");
        Host.PressKey(InputKey.Left);
        input.QueueComposition("ㅎ");
        Host.Step();
        // A new composition replaces the previous one instead of adding to it. It shows in the
        // label only, and Text stays "ab" until a commit.
        input.QueueComposition("한");
        Host.Step();
        Assert.Equal("ab", field.Text);
        Assert.Equal("a한b", field.TextLabel!.Text);
        // Commit and next composition arrive in the same step, as when one syllable is finished by
        // starting another. The committed one enters Text and the new one shows after it.
        input.QueueText("한");
        input.QueueComposition("ㄱ");
        Host.Step();
        Assert.Equal("a한b", field.Text);
        Assert.Equal("a한ㄱb", field.TextLabel.Text);
        input.QueueText("글");
        input.QueueComposition("");
        Host.Step();
        Assert.Equal("a한글b", field.Text);
        Assert.Equal(3, field.CaretPosition);
        // Four characters already fill the limit, so this text is refused entirely.
        Host.TypeText("xyz");
        Assert.Equal("a한글b", field.Text);
    }

    [Fact]
    public void Enter_submits_and_ends_the_edit_and_a_press_elsewhere_ends_it_too()
    {
        var field = MakeField();
        Assert.True(field.IsFocused);
        Assert.Same(field, Ui.Focused);
        // Focus alone does not hide the placeholder; the typed text does.
        Assert.True(field.Placeholder!.Enabled);
        Host.TypeText("Zub");
        Assert.False(field.Placeholder.Enabled);
        Host.PressKey(InputKey.Enter);
        Assert.False(field.IsFocused);
        // Text typed after Enter must not reach the field, since submitting has released the
        // focus.
        Host.TypeText("more");
        Assert.Equal("Zub", field.Text);
        Host.Tap(Screen(0f, 0f));
        Assert.True(field.IsFocused);
        // The field reaches only 30 above its centre, so this press is well outside it. It ends
        // the edit without a submit, which is why the log closes with a lone "end Zub".
        Host.Tap(Screen(0f, 300f));
        Assert.False(field.IsFocused);
        Assert.Equal(["submit Zub", "end Zub", "end Zub"], _events);
    }

    [Fact]
    public void A_field_that_cannot_be_used_does_not_take_focus()
    {
        var field = MakeField();
        // MakeField leaves the field focused, so without this the test would not show that the
        // next tap is refused.
        field.Blur();
        field.Interactable = false;
        Host.Tap(Screen(0f, 0f));
        Host.TypeText("x");
        Assert.False(field.IsFocused);
        Assert.Equal("", field.Text);
    }

    [Theory]
    [InlineData("not interactable")]
    [InlineData("group not interactable")]
    public void A_focused_field_that_becomes_unusable_lets_go_of_the_keyboard(string scenario)
    {
        var field = MakeField();
        Host.TypeText("ab");
        // The field is disabled while it holds focus, either directly or through a group on the
        // canvas object above it.
        if (scenario == "not interactable") field.Interactable = false;
        else Canvas.Owner.Add<CanvasGroup>().Interactable = false;
        Host.TypeText("c");
        Host.PressKey(InputKey.Backspace);
        Assert.Equal("ab", field.Text);
        Assert.False(field.IsFocused);
        Assert.Null(Ui.Focused);
        // Losing the keyboard this way counts as an ended edit, reported once and without a
        // submit.
        Assert.Equal(["end ab"], _events);
    }
}
