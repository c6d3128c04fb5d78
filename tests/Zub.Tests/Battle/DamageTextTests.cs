/*
 * Checks the floating damage numbers: their wording, colour, place and movement, and the screen
 * shake of a critical hit. Field adds the text template, the background root and the damage board
 * to a battle field, with one skill row for each type from 0 to 3 and one of type 9 that belongs
 * to none of them. The tests then call the show system directly with a skill key and a value, so
 * no projectile has to fly.
 */
using System.Numerics;
using Zub.DB;
using Zub.ObjectPool;
using Zub.Platform.Graphics;
using Zub.Platform.Scene;
using Zub.Play.Battle;
using Zub.UI;

namespace Zub.Tests.Battle;

public sealed class DamageTextTests
{
    private static BattleField Field()
    {
        var db = RosterTests.Tables();
        db.SkillDB =
        [
            new SkillDB { KeyName = "Hit", SkillType = 0 }, new SkillDB { KeyName = "Burn", SkillType = 1 },
            new SkillDB { KeyName = "Up", SkillType = 2 }, new SkillDB { KeyName = "Down", SkillType = 3 },
            new SkillDB { KeyName = "Odd", SkillType = 9 },
        ];
        var f = new BattleField(db);
        BattleViewTemplates.Register(f.Host.Engine);
        ObjectPoolManager.AddPrefab("DamageText", f.Host.Engine.Resources.Load<Zub.Platform.Resources.Template>("ObjectPool/DamageText")!);
        // The background root has to exist before OnInitBg; the shake test reads it back through
        // TotalBgTr.
        _ = new SceneObject("TotalBgTr");
        BgManager.Instance.OnInitBg();
        DamageBoardManager.Instance.OnInit();
        return f;
    }

    [Theory]
    [InlineData("Hit", 2.5f, "2")]
    [InlineData("Hit", 3.5f, "4")]
    [InlineData("Hit", 0.4f, "1")]
    [InlineData("Hit", 0f, "1")]
    [InlineData("Burn", -7f, "1")]
    [InlineData("Burn", 1234.49f, "1234")]
    [InlineData("Up", 50f, "Buff")]
    [InlineData("Down", 50f, "Debuff")]
    [InlineData("Odd", 12.6f, "Exception Err13")]
    public void The_text_rounds_half_to_even_shows_at_least_1_and_names_stat_effects(string skill, float value, string text)
    {
        // Examples: 2.5 gives 2 and 3.5 gives 4, while 0.4 and -7 are raised to 1. Buffs and
        // debuffs ignore the value, and type 9 puts the rounded 13 behind an error text.
        using var f = Field();
        Assert.Equal(text, DamageBoardManager.Instance.DamageBoardShowSys.ShowDmgBoardByTypeForApp(skill, value));
    }

    /// <summary>
    /// A critical turns the text orange except for type 1, which keeps its purple. A null colour
    /// means that no text may appear.
    /// </summary>
    public static TheoryData<string, bool, string?> Colours => new()
    {
        { "Hit", false, "#FFFFFF" }, { "Hit", true, "#FF7B12" },
        { "Burn", false, "#AB2E85" }, { "Burn", true, "#AB2E85" },
        { "Up", false, "#00FF00" }, { "Up", true, "#FF7B12" },
        { "Down", false, "#FF0000" }, { "Down", true, "#FF7B12" },
        { "Odd", true, null },
    };

    [Theory]
    [MemberData(nameof(Colours))]
    public void The_colour_tells_the_kind_of_hit_and_a_critical_shakes_whatever_the_type(string skill, bool critical, string? html)
    {
        using var f = Field();
        var at = new Vector3(2f, 1f, 0f);
        DamageBoardManager.Instance.DamageBoardShowSys.EndAction(new DmgData { skillKey = skill, targetPos = at, skillValue = 10f, isCritical = critical });
        // Checked before the early return below, so the unknown type is covered too: it shows no
        // text but still shakes.
        Assert.Equal(critical, BgManager.Instance.isPlayingCriticalEffect);
        var shown = ObjectPoolManager.EnumerateActiveObjects().Select(a => a.Copy).OfType<UIDamageTextEntity>().ToList();
        if (html == null)
        {
            Assert.Empty(shown);
            return;
        }
        var text = Assert.Single(shown);
        Color4.TryParseHtml(html, out var want);
        var got = text.TextCom!.Color;
        // Alpha is left out of the comparison.
        Assert.Equal((want.R, want.G, want.B), (got.R, got.G, got.B));
        // Attacks show at the target, effects one unit to its right; each rises 2 units in 0.5 s and goes back.
        float x = skill == "Hit" ? 2f : 3f;
        Assert.Equal(new Vector3(x, 1f, 0f), text.Owner.Position);
        // Just past the 0.5 s rise: Y has gone from 1 to 3 and the object is inactive, though its
        // last position can still be read.
        f.Host.StepSeconds(0.51f);
        Assert.Equal(3f, text.Owner.Position.Y, 3);
        Assert.False(text.Owner.IsActive);
    }

    [Fact]
    public void Critical_shakes_do_not_stack_and_a_new_one_starts_after_the_first_ends()
    {
        using var f = Field();
        var bg = BgManager.Instance;
        var shake = bg.CriticalEffectSys;
        shake.OnCriticalEffect();
        f.Host.StepSeconds(0.1f);
        // This second call comes at 0.1 s. Had it restarted the shake, it would run until 0.4 s
        // and still be playing at the check at 0.35 s.
        shake.OnCriticalEffect();
        f.Host.StepSeconds(0.25f);
        // One shake of 0.3 s: done by now and the roots are back home.
        Assert.False(bg.isPlayingCriticalEffect);
        Assert.Equal(Vector3.Zero, f.Roster.TopTr!.LocalPosition);
        Assert.Equal(Vector3.Zero, bg.TotalBgTr!.LocalPosition);
        shake.OnCriticalEffect();
        Assert.True(bg.isPlayingCriticalEffect);
    }
}
