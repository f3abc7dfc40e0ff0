/*
 * Checks how the save records turn into JSON text and back, and the small rules the records keep
 * among themselves. The JSON tests hand strings straight to SaveJson.Write and SaveJson.Read, so
 * neither a file nor the scrambling key takes part. They cover the fresh profile, null values, a
 * full round trip and text with unknown or missing members. The other tests use Data, Player,
 * CustomizableObject and CharacterData directly, to pin which mission comes next and what a copy
 * shares with its source.
 */
using Game.Profile;
namespace Game.Tests.Profile;

public class SaveRecordsTests
{
    /// <summary>
    /// The same constant the golden file test scrambles, so a change of member order or default has
    /// to be made there and is then checked both as text and as bytes.
    /// </summary>
    private const string FreshJson = SaveGoldenTests.FreshJson;

    [Fact]
    public void The_fresh_profile_is_written_in_the_compact_form_with_every_member_in_order()
    {
        Assert.Equal(FreshJson, SaveJson.Write(SaveManager.FreshProfile()));
    }

    [Fact]
    public void Nested_records_lists_and_absent_values_have_their_written_form()
    {
        var data = new Data
        {
            missionData = { new MissionData { mapName = "LevelScene", rewardCash = 100 } },
            CharacterData = { new CharacterData { name = "CM4", body = new CustomizableObject(0), turboType = new CustomizableObject(3) } },
        };
        // Absent values, as code might leave them, are written as their zero form.
        data.promoList = null!;
        // Set after the initializer, so these nulls replace whatever the record starts with; Write
        // has to cope with null at the top level and inside a list entry.
        data.CharacterData[0].visualName = null!;
        data.CharacterData[0].antenna = null!;

        var json = SaveJson.Write(data);

        // Members left unset are still written, as 0 or false; nothing is dropped for holding its
        // default.
        Assert.Contains("\"missionData\":[{\"mapName\":\"LevelScene\",\"level\":0,\"rewardCash\":100,\"addCash\":0,\"multiCash\":0,\"passed\":false,\"isHard\":false}]", json);
        Assert.Contains("\"name\":\"CM4\",\"visualName\":\"\",\"health\":0,\"damage\":0,", json);
        // Both slots have currentId 0, but only the body was built with an id: new
        // CustomizableObject(0) owns part 0, while the untouched frontWheel owns nothing.
        Assert.Contains("\"body\":{\"currentId\":0,\"bought\":[0]},\"frontWheel\":{\"currentId\":0,\"bought\":[]}", json);
        // The antenna set to null comes out exactly like a slot that was never filled.
        Assert.Contains("\"antenna\":{\"currentId\":0,\"bought\":[]},\"turboType\":{\"currentId\":3,\"bought\":[0,3]}", json);
        Assert.Contains("\"promoList\":[]", json);
        // This holds only while the names used above contain no space themselves.
        Assert.DoesNotContain(" ", json);
    }

    [Fact]
    public void A_full_tree_reads_back_equal_floats_and_unusual_text_included()
    {
        var data = SaveManager.FreshProfile();
        data.currentCharacter = 1;
        data.playerData.cash = 12345;
        data.playerData.sessionStartTime = 61.25f;
        data.playerData.completed4 = true;
        data.missionData.Add(new MissionData { mapName = "Docks", level = 1, rewardCash = 100, passed = true });
        data.parkourData.Add(new ParkourData { mapName = "Parkour", level = 0, rewardCash = 150, isHard = true });
        // Cyrillic, a quote and a backslash that JSON must escape, and an emoji that takes two
        // UTF-16 units.
        data.promoList.Add(new PromoList { validPromoCode = "ПРОМО-2024 \"q\" \\ 😀", amount = 500, isActive = true });
        data.CharacterData.Add(new CharacterData { id = 3, isBuy = true, name = "CM4", damage = 14.5f, damageFromSkin = 0.1f, health = 150 });
        data.CharacterData.Add(new CharacterData { name = "Sprocket", ecuType = new CustomizableObject(7) });

        var json = SaveJson.Write(data);
        var back = SaveJson.Read(json);

        // Comparing the two texts covers every written member at once, without needing equality on
        // the records. A member that Write left out would go unnoticed here, so a few values are
        // also checked directly.
        Assert.Equal(json, SaveJson.Write(back));
        Assert.Equal(0.1f, back.playerData.musicVolume);
        Assert.Equal(1000f, back.playerData.maxSleepStat);
        Assert.Equal("ПРОМО-2024 \"q\" \\ 😀", back.promoList[0].validPromoCode);
        // Exactly two entries: reading must not add the ids a second time to a list that already
        // holds them.
        Assert.Equal(new[] { 0, 7 }, back.CharacterData[1].ecuType.bought);
    }

    [Fact]
    public void Reading_ignores_unknown_members_and_leaves_missing_ones_at_zero()
    {
        // One unknown member is a whole nested object with an array, to be skipped in full;
        // another sits inside playerData beside a known one.
        var back = SaveJson.Read("{\"oldLayoutField\":{\"x\":[1,2]},\"currentMission\":4,\"playerData\":{\"cash\":7,\"coins\":9}," +
            "\"CharacterData\":[{\"name\":\"Bramble\",\"body\":null}],\"promoList\":null}");

        Assert.Equal(4, back.currentMission);
        Assert.Equal(7, back.playerData.cash);
        // A fresh profile has firstInit true and maxSleepStat 1000, so these zero values show that
        // Read does not fill gaps from the fresh profile.
        Assert.False(back.playerData.firstInit);
        Assert.Equal(0f, back.playerData.maxSleepStat);
        Assert.Empty(back.missionData);
        Assert.Empty(back.parkourData);
        Assert.Empty(back.promoList);
        Assert.Equal("", back.CharacterData[0].visualName);
        // The body was null in the text and fuelCapacityType was missing altogether; both come
        // back as usable empty slots.
        Assert.Empty(back.CharacterData[0].body.bought);
        Assert.Empty(back.CharacterData[0].fuelCapacityType.bought);
    }

    /// <summary>
    /// Both properties give the index of the first entry not passed: true, true, false gives 2.
    /// When all five are passed the record wraps to 0 while the player gives 5, one past the last
    /// index. An empty list gives 0 on both.
    /// </summary>
    [Theory]
    [InlineData(new bool[0], 0, 0)]
    [InlineData(new[] { true, true, false, false, false }, 2, 2)]
    [InlineData(new[] { true, true, true, true, true }, 0, 5)]
    [InlineData(new[] { false }, 0, 0)]
    public void The_first_mission_not_yet_passed_differs_between_record_and_profile_only_for_a_full_chain(bool[] passed, int record, int profile)
    {
        var data = new Data();
        foreach (var p in passed)
        {
            data.missionData.Add(new MissionData { passed = p });
            data.parkourData.Add(new ParkourData { passed = p });
        }
        var player = new Player { data = data };

        Assert.Equal(record, data.LastAvailableMission);
        Assert.Equal(record, data.LastAvailableParkour);
        Assert.Equal(profile, player.LastAvailableMission);
        Assert.Equal(profile, player.LastAvailableParkour);
    }

    [Fact]
    public void Slots_and_fighter_copies_share_what_they_should()
    {
        // Part 0 is owned from the start and not listed twice when it is also the chosen one.
        Assert.Equal(new[] { 0 }, new CustomizableObject(0).bought);
        var three = new CustomizableObject(3);
        Assert.Equal(3, three.currentId);
        Assert.Equal(new[] { 0, 3 }, three.bought);
        var slotCopy = three.Copy();
        // The copy has its own currentId but the same bought list, so a part added through one
        // slot is owned in the other as well.
        Assert.Same(three.bought, slotCopy.bought);
        Assert.Equal(3, slotCopy.currentId);

        var entry = new CharacterData { name = "Quartz", turboType = new CustomizableObject(2), ecuType = new CustomizableObject(1) };
        Assert.Equal(50, entry.GetCarTHP());
        var owned = entry.Copy();
        owned.isBuy = true;
        Assert.False(entry.isBuy);
        Assert.Equal("Quartz", owned.name);
        // Copying a fighter is shallow: isBuy is separate, but the slot objects are the same, so
        // changing a slot through the owned copy changes the entry too.
        Assert.Same(entry.turboType, owned.turboType);
    }
}
