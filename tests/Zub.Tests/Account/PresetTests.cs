/*
 * Checks that party presets, maps from hero guid to slot, survive a save and a load under their
 * per-channel, per-user keys. The maps live in PlayerManager's ArrayPresetDic, which the tests
 * fill by hand, save through PresetTransferSys and read again after a load in a later session.
 * Start fixes the channel and the user id, so the exact keys can be compared.
 */
using Zub.Play.Battle;
using Zub.Protocol;

namespace Zub.Tests.Account;

public class PresetTests : IClassFixture<AccountServerFixture>
{
    private readonly AccountServerFixture _fixture;

    public PresetTests(AccountServerFixture fixture) => _fixture = fixture;

    /// <summary>
    /// Keeps the order of the arguments, which the checks compare along with the slots. A hero
    /// given twice makes Add throw.
    /// </summary>
    private static OrderedDictionary<Guid, int> Map(params (Guid Hero, int Slot)[] slots)
    {
        var map = new OrderedDictionary<Guid, int>();
        foreach (var (hero, slot) in slots) map.Add(hero, slot);
        return map;
    }

    private static AccountSession Start(AccountServerFixture fixture, AccountSession.Login? account = null)
    {
        var s = AccountSession.Start(fixture, channel: "7", account: account);
        s.Server.PresetTransferSys.IdentityUserIdSource = () => "user-42";
        return s;
    }

    [Fact]
    public void Presets_round_trip_under_their_keys_and_a_load_replaces_each_whole()
    {
        Guid a = Guid.NewGuid(), b = Guid.NewGuid(), c = Guid.NewGuid();
        AccountSession.Login account;
        using (var s = Start(_fixture))
        {
            account = s.Account;
            var presets = PlayerManager.Instance.ArrayPresetDic;
            presets["Battle"] = Map((a, 0), (b, 3));
            presets["Dungeon"] = Map((c, 1));
            presets["Raid"] = Map((b, 4), (a, 2));
            presets["Pvp"] = Map((c, 0));
            s.Run(s.Server.PresetTransferSys.CoSaveAllPreset());
            s.Run(s.Server.PresetTransferSys.CoSavePreset(E_Preset.Pvp));

            var saves = s.FormsTo(ProtocolPaths.SaveValue);
            // Three saves and no fourth: neither CoSaveAllPreset nor the direct CoSavePreset call
            // sends anything for Pvp. The third form field is the key, made of channel, preset
            // name, "@" and user id.
            Assert.Equal(["d_key=7Battle@user-42", "d_key=7Dungeon@user-42", "d_key=7Raid@user-42"], saves.Select(f => f[2]));
            Assert.All(saves, f => Assert.Equal(["dbname", "uno", "d_key", "d_value", "d_ispublic", "request_id"], f.Select(x => x[..x.IndexOf('=')])));
            Assert.Equal($"d_value={{\"{a}\":0,\"{b}\":3}}", saves[0][3]);
        }

        using var next = Start(_fixture, account);
        var stale = PlayerManager.Instance.ArrayPresetDic;
        // Filled with other content on purpose: after the load c must be gone and a must have
        // moved from slot 1 to 0, so merging the maps would fail.
        stale["Battle"] = Map((c, 0), (a, 1));
        stale["Pvp"] = Map((a, 4));
        next.Run(next.Server.PresetTransferSys.CoLoadAllPreset());

        Assert.Equal([(a, 0), (b, 3)], stale["Battle"].Select(e => (e.Key, e.Value)));
        Assert.Equal([(c, 1)], stale["Dungeon"].Select(e => (e.Key, e.Value)));
        Assert.Equal([(b, 4), (a, 2)], stale["Raid"].Select(e => (e.Key, e.Value)));
        // Pvp is not loaded either, so the map set above stays.
        Assert.Equal([(a, 4)], stale["Pvp"].Select(e => (e.Key, e.Value)));
        var loads = next.FormsTo(ProtocolPaths.LoadValue);
        Assert.Equal(3, loads.Count);
        Assert.All(loads, f => Assert.Equal(["dbname", "uno", "d_key"], f.Select(x => x[..x.IndexOf('=')])));
    }

    /// <summary>
    /// The cases are nothing stored, an array, a key that is no guid, slot 5 where the round trip
    /// uses 0 to 4, and a slot written as text.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("[1,2]")]
    [InlineData("{\"not-a-guid\":1}")]
    [InlineData("{\"7c9e6679-7425-40de-944b-e07fc1f90ae7\":5}")]
    [InlineData("{\"7c9e6679-7425-40de-944b-e07fc1f90ae7\":\"1\"}")]
    public void A_load_without_a_readable_preset_leaves_the_preset_as_it_is(string? stored)
    {
        using var s = Start(_fixture);
        // The text is stored under the complete key, channel 7 included, so the load finds exactly
        // this value.
        if (stored != null)
            s.Run(s.Server.UserDataConvertSys.CoroSaveIndivisualData_NotChannelKey("7Battle@user-42", stored, null));
        var hero = Guid.NewGuid();
        PlayerManager.Instance.ArrayPresetDic["Battle"] = Map((hero, 2));
        s.Run(s.Server.PresetTransferSys.CoLoadPreset(E_Preset.Battle));
        Assert.Equal([(hero, 2)], PlayerManager.Instance.ArrayPresetDic["Battle"].Select(e => (e.Key, e.Value)));
    }
}
