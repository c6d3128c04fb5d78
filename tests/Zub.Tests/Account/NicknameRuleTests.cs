/*
 * Feeds names to CheckNicknameSystem.OnGetRefusalKey and compares the message key it returns,
 * where null means the name is accepted. The banned words come from the ZUBDB placed in DBManager
 * just before the call, so no server is involved.
 */
using Zub.DB;
using Zub.Platform.Hosting;

namespace Zub.Tests.Account;

public class NicknameRuleTests
{
    private const string NotValid = CheckNicknameSystem.NotValidKey;
    private const string Exceeded = CheckNicknameSystem.LetterExceededKey;

    /// <summary>
    /// Letters, Hangul and mixtures pass from 2 to 15 characters; 1 or 16 of them give Exceeded, so
    /// that key covers names that are too short as well. Whitespace yields Exceeded too, while an
    /// empty or null name yields NotValid.
    /// </summary>
    [Theory]
    // lengths by kind of letters
    [InlineData("ab", null)]
    [InlineData("a", Exceeded)]
    [InlineData("abcdefghijklmno", null)]
    [InlineData("abcdefghijklmnop", Exceeded)]
    [InlineData("12", null)]
    [InlineData("1", Exceeded)]
    [InlineData("1234567890123456", Exceeded)]
    [InlineData("용사", null)]
    [InlineData("용", Exceeded)]
    [InlineData("ㄱㄴ", null)]
    [InlineData("가나다라마바사아자차카타파하가", null)]
    [InlineData("가나다라마바사아자차카타파하가나", Exceeded)]
    [InlineData("용사a1", null)]
    [InlineData("a1b2c3d4e5f6g7h", null)]
    [InlineData("a1b2c3d4e5f6g7h8", Exceeded)]
    // characters outside every class only meet the whitespace clause
    [InlineData("ab_1", null)]
    [InlineData("é", null)]
    // special characters, whitespace, empty
    [InlineData("ab!", NotValid)]
    [InlineData("it's", NotValid)]
    [InlineData("a\\b", NotValid)]
    [InlineData("용사<3", NotValid)]
    [InlineData("ab 1", Exceeded)]
    [InlineData("ab\t_", Exceeded)]
    [InlineData("", NotValid)]
    [InlineData(null, NotValid)]
    // the banned word: the whole name, exact case
    [InlineData("Badword", NotValid)]
    [InlineData("badword", null)]
    [InlineData("Badword1", null)]
    public void The_local_rules_refuse_in_their_order_with_their_message(string? nickname, string? expected)
    {
        using var host = new HeadlessHost();
        DBManager.Instance.ZUBDB = new ZUBDB { StringFilterDB = [new StringFilterDB { Filter = "Badword" }] };
        Assert.Equal(expected, CheckNicknameSystem.OnGetRefusalKey(nickname));
    }
}
