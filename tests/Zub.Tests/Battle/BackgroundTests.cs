/*
 * Checks the scrolling background and the environment objects that belong to stage ranges. Field
 * prepares tables, pool prefabs and named scene roots, then lets BgManager create its tiles.
 * Scroll tests start a step with MoveBg, run the host past its duration and read tile positions,
 * while environment tests set the current stage and call OnSetEnvironment. The manager is reached
 * through a static instance, so Field has to run before a test reads its lists.
 */
using System.Numerics;
using Zub.DB;
using Zub.ObjectPool;
using Zub.Platform.Resources;
using Zub.Platform.Scene;
using Zub.Play.Battle;
using Zub.Play.WroldSpeed;

namespace Zub.Tests.Battle;

public sealed class BackgroundTests
{
    /// <summary>The field with the background roots, the tiles of the three layers and two environment objects.</summary>
    private static BattleField Field(Action<ZUBDB>? tables = null)
    {
        var db = RosterTests.Tables();
        db.MainStageDB[0].EndStage = 5;
        // The new range for stages 6 to 10 goes in at index 1, so the former second row moves to
        // index 2. Tests that change MainStageDB[2] mean the range after stage 10.
        db.MainStageDB.Insert(1, Rows.MainStage("Main_Stage_1b", 6, 10, 2f, "P1"));
        db.MainStageDB[0].EffectList = ["Rain"];
        db.MainStageDB[1].EffectList = ["Snow", "Ignored"];
        // Runs after the defaults and before the field is built, so a test can override any of the
        // rows above.
        tables?.Invoke(db);
        var f = new BattleField(db);
        BattleViewTemplates.Register(f.Host.Engine);
        foreach (var key in new[] { "Rain", "Snow" })
            ObjectPoolManager.AddPrefab(key, new Template(key, p => { var o = new SceneObject(key, p); o.Add<PoolEntity>(); return o; }));
        // The roots exist before OnInitBg, which gets no arguments and has to find them in the
        // scene.
        var total = new SceneObject("TotalBgTr");
        foreach (var name in new[] { "FrontBgTr", "MiddleBgTr", "FarBgTr" }) _ = new SceneObject(name, total);
        _ = new SceneObject("EnvironmentTr");
        BgManager.Instance.OnInitBg();
        BgManager.Instance.OnCreateBgEntities();
        return f;
    }

    /// <summary>
    /// Positions are rounded to three decimals, so small float errors from the movement do not fail
    /// an exact comparison.
    /// </summary>
    private static float[] Xs(List<BgEntity> list) => list.Select(t => MathF.Round(t.Owner.LocalPosition.X, 3)).ToArray();

    [Fact]
    public void A_scroll_step_moves_each_layer_by_its_strength_and_wraps_the_tile_that_left()
    {
        using var f = Field();
        var bg = BgManager.Instance;
        Assert.Equal([0f, 42.5f, 85f], Xs(bg.BgFrontEntityList));
        // Kept because the positions after the step equal those before it; the tile's new index is
        // what shows the wrap.
        var front = bg.BgFrontEntityList[0];
        int ended = 0;

        bg.BgSys.MoveBg(() => ended++);
        f.Host.StepSeconds(bg.BgSys.StepSeconds + 0.1f);

        // The front tile left at -42.5 and went right behind the last one (no gap), becoming the last of the list.
        Assert.Equal([0f, 42.5f, 85f], Xs(bg.BgFrontEntityList));
        Assert.Same(front, bg.BgFrontEntityList[2]);
        // The middle layer moves half as far and wraps every second step.
        Assert.Equal([-21.25f, 21.25f, 63.75f], Xs(bg.BgMiddleEntityList));
        Assert.Equal(1, ended);
        Assert.False(bg.BgSys.IsScrolling);

        bg.BgSys.MoveBg(null);
        f.Host.StepSeconds(bg.BgSys.StepSeconds + 0.1f);
        // The second move of 21.25 brings the first middle tile to -42.5, where it wraps, and the
        // layer reads as at the start.
        Assert.Equal([0f, 42.5f, 85f], Xs(bg.BgMiddleEntityList));
        // The zoom outlasts the scroll step: 0.1 s after the step the scale is still off its rest
        // value.
        Assert.NotEqual(Vector3.One, bg.TotalBgTr!.LocalScale);
        f.Host.StepSeconds(bg.BgSys.StepSeconds);
        // The zoom is back to its rest scale and the wind lines are back in the pool.
        Assert.Equal(Vector3.One, bg.TotalBgTr!.LocalScale);
        Assert.Empty(bg.WinObjsList);
    }

    [Fact]
    public void A_layer_drifted_to_minus_60_is_put_back_before_the_step()
    {
        using var f = Field();
        var bg = BgManager.Instance;
        bg.BgFrontEntityList[0].Owner.LocalPosition = new Vector3(-60f, 0f, 0f);
        // One unit short of the limit, so this layer must keep its drift while the front layer is
        // reset.
        bg.BgBackEntityList[0].Owner.LocalPosition = new Vector3(-59f, 0f, 0f);
        bg.BgSys.OnCorrectionBgPos();
        Assert.Equal([0f, 42.5f, 85f], Xs(bg.BgFrontEntityList));
        Assert.Equal([-59f, 42.5f, 85f], Xs(bg.BgBackEntityList));
    }

    [Fact]
    public void The_step_lasts_ZoomT_times_mspd_over_the_game_speed_and_stops_projectiles_meanwhile()
    {
        using var f = Field();
        var bg = BgManager.Instance;
        Assert.Equal(18f, bg.BgSys.StepSeconds);
        WorldSpeedManager.Instance.WorldSpeedSys.OnSetWorldSpeed(E_WorldSpeed.Double);
        // Double speed halves the step: 18 s become 9 s. The checks below look just before that,
        // at 8.9 s, and just after, at 9.1 s.
        Assert.Equal(9f, bg.BgSys.StepSeconds);

        int stops = 0;
        BulletManager.Instance.BulletAllEndAction = () => stops++;
        int ended = 0;
        bg.BgSys.MoveBg(() => ended++);
        f.Host.StepSeconds(8.9f);
        Assert.Equal(0, ended);
        // More than 100 calls within 8.9 s mean that projectiles are stopped again and again
        // during the scroll, not once at its start.
        Assert.True(stops > 100);
        f.Host.StepSeconds(0.2f);
        Assert.Equal(1, ended);
        int after = stops;
        f.Host.Step(10);
        Assert.Equal(after, stops);
    }

    [Fact]
    public void Environment_objects_come_on_per_range_stay_on_and_all_go_off_for_a_range_without_key()
    {
        using var f = Field(db => db.MainStageDB[2].EffectList = []);
        var bg = BgManager.Instance;
        // Just the first key of a range is used: "Ignored", second in its list, gets no object.
        Assert.Equal(["Rain", "Snow"], bg.EnvironmentDic.Keys);
        Assert.All(bg.EnvironmentDic.Values, o => Assert.False(o.IsActive));
        var env = bg.EnvironSys;

        BattleAccountLink.CurrentStage = 3;
        env.OnSetEnvironment();
        // Stage 7 lies in the second range and turns on "Snow"; "Rain" from stage 3 is not turned
        // off.
        BattleAccountLink.CurrentStage = 7;
        env.OnSetEnvironment();
        Assert.All(bg.EnvironmentDic.Values, o => Assert.True(o.IsActive));

        // Stage 12 falls in the third range, whose list was emptied above.
        BattleAccountLink.CurrentStage = 12;
        env.OnSetEnvironment();
        Assert.All(bg.EnvironmentDic.Values, o => Assert.False(o.IsActive));
    }

    [Fact]
    public void An_environment_key_missing_from_the_pool_is_logged_and_left_out()
    {
        // "Fog" has no prefab in the pool, unlike "Rain" and "Snow", and the field must still be
        // built.
        using var f = Field(db => db.MainStageDB[2].EffectList = ["Fog"]);
        Assert.True(f.Logged("Fog가 오브젝트풀에 없슴"));
        Assert.False(BgManager.Instance.EnvironmentDic.ContainsKey("Fog"));
    }
}
