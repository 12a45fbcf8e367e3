/*
 * Checks what is written to the device store, when, and what comes back from it at the next start.
 * A save goes to the backend first, and the device keys are written only once the backend has
 * acknowledged it on a later frame. The tests watch this order with a RecordingStore and a
 * FakeBackend. Loading is tested by putting values into a store and building a GameWorld on it,
 * where a second GameWorld on the same store plays the part of a restart.
 */
using Kelvoran.Engine.Storage;

namespace Kelvoran.Game.Tests;

public class DeviceSaveTests
{
    /// <summary>A game past its first frame, whose launch count is already written: what the store records from here on is the test's.</summary>
    private static GameWorld StartedOn(RecordingStore store)
    {
        var game = new GameWorld(store);
        game.Frames(1);
        store.Written.Clear();
        return game;
    }

    [Fact]
    public void A_first_start_loads_every_device_default()
    {
        var store = new RecordingStore();

        new GameWorld(store);

        Assert.All(Constants.AscensionSkillIsAcitve, entry => Assert.Equal(0, entry));
        Assert.All(Constants.OpenCannons, entry => Assert.Equal(0, entry));
        Assert.Equal((1, 1, 1, 0, -1, 1), (Constants.MusicOn, Constants.SoundsOn, Constants.CannonNumber, Constants.ChangeAcc, Constants.SeasonNumber, Constants.Level));
        Assert.Equal((0, 0, 0, 0), (Constants.EverydayMissionProtocol, Constants.SpetialMissionProtocol, Constants.HardMissionProtocol, Constants.NewSeasonProtocol));
        Assert.Equal("", Constants.ChangeAccId);
        Assert.Equal(1, Constants.DamagePlayerInt);
        // Loading defaults must not store them; the keys stay absent until a save.
        Assert.Empty(store.Written);
    }

    [Fact]
    public void A_save_without_a_backend_client_writes_nothing()
    {
        var store = new RecordingStore();
        var game = StartedOn(store);

        // StartedOn adds no backend client, so no acknowledgement can come and the device write
        // never happens, even with frames to spare.
        Constants.SaveAll();
        game.Frames(2);

        Assert.Empty(store.Written);
    }

    [Fact]
    public void A_failed_backend_save_writes_nothing_and_logs_two_lines()
    {
        var store = new RecordingStore();
        var game = StartedOn(store);
        var backend = FakeBackend.AddTo(game.World, fails: true);
        using var log = new LogRecorder();

        Constants.Dollars = 900;
        Constants.SaveAll();
        game.Frames(1);

        Assert.Single(backend.Saves);
        Assert.Empty(store.Written);
        Assert.Equal(["Error while logging/creating account!", "Network unreachable (test)"], log.Lines);
        // The failure leaves the value in memory as it was, so a later save can still send it.
        Assert.Equal(900, Constants.Dollars);
    }

    [Fact]
    public void The_acknowledgement_writes_every_key_in_order_from_the_record_as_it_is_then()
    {
        var store = new RecordingStore();
        var game = StartedOn(store);
        var backend = FakeBackend.AddTo(game.World);
        using var log = new LogRecorder();
        // A negative amount is sent and stored unchanged, as the checks on -5 below show.
        Constants.Dollars = -5;
        Constants.Cristals = 12;
        Constants.AscensionSkillIsAcitve[7] = 1;
        Constants.OpenCannons[49] = 1;
        Constants.ChangeAccId = "moved-account";

        Constants.SaveAll();
        // The change falls between the request and the acknowledgement. The backend gets the 4
        // from the moment of the call, while the device gets 33, read when the acknowledgement
        // arrives.
        Constants.Revivals = 33;
        game.Frames(1);

        Assert.Equal(
            [new("Dollars", "-5"), new("Cristals", "12"), new("Revivals", "4"), new("TotalCannonPurshesingDollars", "0")],
            backend.Saves.Single());
        string[] expectedKeys =
        [
            "Dollars", "Cristals", "Revivals", "TotalCannonPurshesingDollars",
            .. Enumerable.Range(0, 50).Select(i => "AscensionSkillIsAcitve" + i),
            .. Enumerable.Range(0, 50).Select(i => "OpenCannons" + i),
            "MusicOn", "SoundsOn", "CannonNumber", "ChangeAcc", "SeasonNumber",
            "EverydayMissionProtocol", "SpetialMissionProtocol", "HardMissionProtocol", "NewSeasonProtocol", "ChangeAccId",
        ];
        // The 114 keys must arrive in a single batch and in this order. Several batches would let
        // an interrupted save leave keys from two saves.
        Assert.Equal(expectedKeys, Assert.Single(store.Batches));
        Assert.Equal(-5, store.GetInt("Dollars"));
        Assert.Equal(33, store.GetInt("Revivals"));
        Assert.Equal(1, store.GetInt("AscensionSkillIsAcitve7"));
        Assert.Equal(1, store.GetInt("OpenCannons49"));
        Assert.Equal("moved-account", store.GetString("ChangeAccId"));
        Assert.Equal(["Successful user data send!"], log.Lines);
    }

    [Fact]
    public void After_a_restart_the_device_fields_come_back_and_the_currencies_do_not()
    {
        var store = new MemoryKeyValueStore();
        var game = new GameWorld(store);
        FakeBackend.AddTo(game.World);
        Constants.AscensionSkillIsAcitve[0] = 1;
        Constants.AscensionSkillIsAcitve[4] = 1;
        Constants.OpenCannons[2] = 1;
        Constants.CannonNumber = 3;
        Constants.MusicOn = 0;
        Constants.ChangeAcc = 1;
        Constants.SeasonNumber = 5;
        Constants.HardMissionProtocol = 1;
        Constants.NewSeasonProtocol = 1;
        Constants.ChangeAccId = "moved-account";
        Constants.Dollars = 1234;
        Constants.SaveAll();
        // This frame brings the acknowledgement; without it the store would still be empty when
        // the second world loads.
        game.Frames(1);

        new GameWorld(store);

        Assert.Equal((1, 1, 1), (Constants.AscensionSkillIsAcitve[0], Constants.AscensionSkillIsAcitve[4], Constants.OpenCannons[2]));
        Assert.Equal((3, 0, 1, 1, 5), (Constants.CannonNumber, Constants.MusicOn, Constants.SoundsOn, Constants.ChangeAcc, Constants.SeasonNumber));
        Assert.Equal((1, 1), (Constants.HardMissionProtocol, Constants.NewSeasonProtocol));
        Assert.Equal("moved-account", Constants.ChangeAccId);
        // The store holds 1234, yet the start shows the default of 500: currencies are written to
        // the device but not read back from it here.
        Assert.Equal(500, Constants.Dollars);
        Assert.Equal(1234, store.GetInt("Dollars"));
    }

    [Fact]
    public void Skills_0_and_4_load_as_damage_2_two_shots_and_level_4_and_a_second_load_changes_nothing()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("AscensionSkillIsAcitve0", 1);
        store.SetInt("AscensionSkillIsAcitve4", 1);
        new GameWorld(store);

        Assert.Equal((2, true, 4), (Constants.DamagePlayerInt, Constants.CannonTwoShots, Constants.Level));
        var once = TuningRecord.Take();

        // Applying a skill adds to the level, so a load has to begin from the base again.
        // Otherwise the level would climb from 4 (1 + 1 + 2) to 7.
        Constants.GetNotCloudData();

        Assert.Equal(once, TuningRecord.Take());
        Assert.Equal(4, Constants.Level);
    }

    /// <summary>
    /// Skills 0 and 6 both set the damage, and the last one applied wins. A load goes up by number,
    /// so 6 ends with 3, whereas buying 0 after 6 sets it to 2 until the next load.
    /// </summary>
    [Fact]
    public void Skills_0_and_6_load_as_triple_damage_but_0_bought_after_6_gives_double_until_the_next_load()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("AscensionSkillIsAcitve6", 1);
        new GameWorld(store);
        Assert.Equal(3, Constants.DamagePlayerInt);

        Constants.AscensionSkillIsAcitve[0] = 1;
        Constants.SetAscensionSkills(0);
        Assert.Equal(2, Constants.DamagePlayerInt);

        // The purchase is put straight into the store, because this test has no backend to confirm
        // a save.
        store.SetInt("AscensionSkillIsAcitve0", 1);
        Constants.GetNotCloudData();
        Assert.Equal(3, Constants.DamagePlayerInt);
        Assert.Equal(3, Constants.Level);
    }

    /// <summary>
    /// 0 and 22 lie just outside the valid range of 1 to 21, and the other two far outside.
    /// </summary>
    [Theory]
    [InlineData(999)]
    [InlineData(-5)]
    [InlineData(0)]
    [InlineData(22)]
    public void A_saved_cannon_number_that_names_no_cannon_falls_back_to_cannon_1_with_a_log_line(int stored)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("CannonNumber", stored);
        using var log = new LogRecorder();

        new GameWorld(store);

        Assert.Equal(1, Constants.CannonNumber);
        Assert.Contains($"The saved cannon number {stored} names no cannon (they are 1 to 21); cannon 1 is used.", log.Lines);
        // Only the value in memory is replaced; loading does not overwrite the stored number.
        Assert.Equal(stored, store.GetInt("CannonNumber"));
    }

    /// <summary>
    /// Switches and flags are limited to 0 and 1, so -7 becomes 0, while 2, 5 and int.MaxValue
    /// become 1. Cannon 21 is the highest valid one and is kept, and the season number has no upper
    /// limit.
    /// </summary>
    [Fact]
    public void Saved_switches_and_flags_outside_0_and_1_load_as_the_nearer_of_them()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("MusicOn", int.MaxValue);
        store.SetInt("SoundsOn", -7);
        store.SetInt("OpenCannons3", 2);
        store.SetInt("AscensionSkillIsAcitve0", int.MaxValue);
        store.SetInt("HardMissionProtocol", 5);
        store.SetInt("CannonNumber", 21);
        store.SetInt("SeasonNumber", int.MaxValue);

        new GameWorld(store);

        Assert.Equal((1, 0, 1, 1, 1), (Constants.MusicOn, Constants.SoundsOn, Constants.OpenCannons[3], Constants.AscensionSkillIsAcitve[0], Constants.HardMissionProtocol));
        // The limited value counts as owned, so skill 0 takes effect and raises the damage to 2.
        Assert.Equal(2, Constants.DamagePlayerInt);
        Assert.Equal((21, int.MaxValue), (Constants.CannonNumber, Constants.SeasonNumber));
    }
}
