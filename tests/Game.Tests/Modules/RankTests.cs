/*
 * Checks the leaderboard: how earned score turns into a better rank, how rows are filled, how the
 * climb animation ends and how bad stored data or name lists are handled. Score and rank live in
 * static Module_Rank members backed by storage, and opening the board is what converts the score
 * gained since the last showing. Tests therefore set rank and score before Open, then advance time
 * until isAnimation is false. A smaller rank number is better, and 1 is the best.
 */
using Engine;
using Zorvik.Rank;

namespace Game.Tests.Modules;

public sealed class RankTests : IDisposable
{
    private readonly ModulesWorld w = new();
    public void Dispose() => w.Dispose();

    /// <summary>
    /// Returns without advancing time, so callers see the board as the climb begins; those that
    /// need it settled advance the host themselves.
    /// </summary>
    private Module_Rank Open()
    {
        w.Main.ShowRankPanel();
        var view = w.Find<Module_Rank>();
        Assert.NotNull(view);
        return view!;
    }

    [Theory]
    // last score, total, last rank, divisor -> new rank
    [InlineData(0, 100, 954385, 50, 954383)]
    [InlineData(0, 100, 954385, 54, 954384)]
    [InlineData(1000, 1024, 954385, 25, 954385)]
    [InlineData(0, 24, 954385, 25, 954385)]
    [InlineData(0, 300, 3, 25, 1)]
    [InlineData(0, int.MaxValue, 954385, 25, 1)]
    [InlineData(int.MaxValue, 0, 954385, 25, 954385)]
    [InlineData(0, 1000, 1, 25, 1)]
    public void The_rank_climbs_by_the_gain_over_the_divisor_and_never_passes_one(int lastScore, int total, int lastRank, int divisor, int expected)
    {
        // The gain is divided in whole numbers: 100 / 50 climbs 2 ranks, 100 / 54 climbs 1 and 24
        // / 25 none. From rank 3, a gain of 300 / 25 = 12 stops at 1. A total below the last score
        // leaves the rank unchanged.
        Assert.Equal(expected, Module_Rank.Climb(lastScore, total, lastRank, divisor).NewOrder);
    }

    [Fact]
    public void The_score_total_stops_at_the_largest_integer()
    {
        Module_Rank.AddRankScore(10);
        Assert.Equal(10, Module_Rank.AllScore);
        // Adding to the existing 10 would overflow an int and turn negative, so the total has to
        // stop at the limit.
        w.Main.AddRankScore(int.MaxValue);
        Assert.Equal(int.MaxValue, Module_Rank.AllScore);
        // A negative amount must not lower the total.
        Module_Rank.AddRankScore(-50);
        Assert.Equal(int.MaxValue, Module_Rank.AllScore);
    }

    [Fact]
    public void A_first_showing_without_score_shows_954385_and_neighbours_1_to_99_points_apart()
    {
        var view = Open();
        Assert.False(view.isAnimation);
        Assert.Equal(954385, view.selfRankItem!.GetOrder());
        Assert.Equal(954385, Module_Rank.LastRank);
        Assert.Equal(0f, view.allRankRect!.anchoredPosition.Y);
        Assert.Equal(5.5f, view.selfRankItem.transform.anchoredPosition.Y, 3);
        var rows = view.allRankItems;
        // The row at PlayerOriginIndex carries the player's own rank; rows before it hold better
        // ranks and rows after it worse ones.
        for (int i = 0; i < rows.Count; i++) Assert.Equal(954385 - Module_Rank.PlayerOriginIndex + i, rows[i].GetOrder());
        // The last comparison pairs the row just above the player with the row at the player's
        // index.
        for (int i = 0; i < Module_Rank.PlayerOriginIndex; i++)
            Assert.InRange(rows[i].GetScore() - rows[i + 1].GetScore(), 1, 99);
        // Below the player the scores run out at 0 rather than going negative.
        for (int i = Module_Rank.PlayerOriginIndex + 1; i < rows.Count; i++) Assert.Equal(0, rows[i].GetScore());
        Assert.All(rows, r => Assert.False(string.IsNullOrEmpty(r.textName!.text)));
    }

    [Fact]
    public void With_a_stored_rank_of_3_the_player_is_the_third_row_and_the_container_starts_one_row_down()
    {
        // Ranks start at 1, so the rows hold 1, 2, 3 and onwards, which puts the player at index
        // 2.
        Module_Rank.LastRank = 3;
        var view = Open();
        Assert.Equal(-Module_Rank.RankSpace, view.allRankRect!.anchoredPosition.Y);
        Assert.Equal(3, view.allRankItems[2].GetOrder());
        Assert.Equal(new[] { 1, 2, 3, 4 }, view.allRankItems.Take(4).Select(r => r.GetOrder()));
        // The player's row covers the robot row of its own rank.
        var self = view.selfRankItem!;
        Assert.Equal(3, self.GetOrder());
        // A robot row's position is relative to its container, so the container's offset is added
        // before comparing. The player's row then sits 5.5 units higher.
        Assert.Equal(view.allRankItems[2].transform.anchoredPosition.Y + view.allRankRect.anchoredPosition.Y + 5.5f,
            self.transform.anchoredPosition.Y, 2);
        // The first three show medals rather than numbers.
        Assert.True(view.allRankItems[0].imageMedal!.gameObject.activeSelf);
        Assert.Equal("", view.allRankItems[0].textOrder!.text);
        Assert.Equal("4", view.allRankItems[3].textOrder!.text);
    }

    [Theory]
    [InlineData(100, 954385)]
    [InlineData(5000, 954385)]
    [InlineData(int.MaxValue, 954385)]
    [InlineData(150, 5)]
    [InlineData(5000, 12)]
    public void The_climb_ends_at_the_new_rank_and_the_board_cannot_be_closed_meanwhile(int gained, int from)
    {
        Module_Rank.LastRank = from;
        Module_Rank.AddRankScore(gained);
        var view = Open();
        // Opening has already stored the new rank, although the rows are still climbing towards
        // it, so the target must be read after Open.
        int target = Module_Rank.LastRank;
        Assert.True(target < from);
        Assert.True(view.isAnimation);
        Assert.Equal(from, view.oldOrder);
        Assert.Equal(target, view.newOrder);

        w.Host.Advance(ModulesWorld.Settle);
        // A short climb may be over by now, so the refusal to close is checked only while one is
        // still running.
        if (view.isAnimation)
        {
            Assert.True(w.Tap<Module_Rank>("Window/ContinueButton"));
            w.Host.Advance(ModulesWorld.Settle);
            Assert.True(w.IsOpen<Module_Rank>());
        }
        Assert.True(w.Host.AdvanceUntil(() => !view.isAnimation, 30f), "the climb did not end");
        Assert.Equal(target, view.selfRankItem!.GetOrder());
        // The total started at 0, so the score shown at the end equals the gain.
        Assert.Equal(gained, view.selfRankItem.GetScore());
        // The player's row stands over the robot rows in rank order: the row just above it is one rank better.
        var above = view.allRankItems.Where(r => r.transform.position.Y > view.selfRankItem.transform.position.Y + 60)
            .OrderBy(r => r.transform.position.Y).FirstOrDefault();
        // The margin of 60 leaves out the robot row lying under the player's row, and sorting by
        // height picks the nearest one above. At rank 1 there is no better row, hence the
        // condition.
        if (target > 1) Assert.Equal(target - 1, above!.GetOrder());
        Assert.True(w.Tap<Module_Rank>("Window/ContinueButton"));
        w.Host.Advance(ModulesWorld.Settle);
        Assert.False(w.IsOpen<Module_Rank>());
    }

    [Fact]
    public void A_pass_converts_the_scores_earned_since_the_last_showing_once()
    {
        Module_Rank.AddRankScore(60);
        var first = Open();
        int after = Module_Rank.LastRank;
        // Uses the divisor this view actually has, so the expected rank follows the same
        // whole-number division as Climb.
        Assert.Equal(954385 - 60 / first.divisor, after);
        Assert.Equal(60, Module_Rank.LastRankScore);
        Assert.True(w.Host.AdvanceUntil(() => !first.isAnimation, 30f));
        // The climb must be over first, because the board does not close during it.
        first.OnContinueClick();
        w.Host.Advance(ModulesWorld.Settle);
        Open();
        // The second opening finds a gain of 0, since LastRankScore already equals the total.
        Assert.Equal(after, Module_Rank.LastRank);
    }

    [Fact]
    public void Robot_avatars_run_to_1024_and_the_players_is_drawn_once_up_to_1023()
    {
        var robots = new HashSet<int>();
        var view = Open();
        for (int i = 0; i < 40; i++)
        {
            // Calling the show handler again redraws the rows without closing the board. Forty
            // rounds gather enough avatars for the highest one, 1024, to turn up.
            view.OnBShow(Array.Empty<object>());
            // Cuts the prefix from the sprite name, so head_1024 gives 1024.
            foreach (var row in view.allRankItems)
                robots.Add(int.Parse(row.imageHead!.sprite!.name["head_".Length..]));
        }
        Assert.InRange(robots.Min(), 1001, 1024);
        Assert.InRange(robots.Max(), 1001, 1024);
        Assert.Contains(1024, robots);
        int mine = PlayerProfile.HeadIcon;
        // The player's range ends one below that of the robots.
        Assert.InRange(mine, 1001, 1023);
        Assert.Equal("head_" + mine, view.selfRankItem!.imageHead!.sprite!.name);
        Assert.Equal(PlayerProfile.PlayerName, view.selfRankItem.textName!.text);
        for (int i = 0; i < 20; i++)
        {
            // A stored 0 is outside the valid range, so the next read has to draw a new avatar.
            PlayerProfile.HeadIcon = 0;
            Assert.InRange(PlayerProfile.UserHeadIcon, 1001, 1023);
        }
    }

    [Theory]
    [InlineData(-7)]
    [InlineData(0)]
    public void A_damaged_stored_rank_reads_as_the_starting_rank(int stored)
    {
        // Storing through the keys puts the invalid values beneath the properties that are meant
        // to repair them.
        PPData.SetInt(Module_Rank.LastRankKey, stored);
        PPData.SetInt(Module_Rank.AllScoreKey, -100);
        Assert.Equal((954385, 0), (Module_Rank.LastRank, Module_Rank.AllScore));
        Assert.Equal(954385, Open().selfRankItem!.GetOrder());
    }

    [Fact]
    public void No_robot_name_shows_twice_on_the_board_during_a_climb()
    {
        Module_Rank.AddRankScore(5000);
        var view = Open();
        Assert.True(view.isAnimation);
        int frames = 0;
        do
        {
            // Rows with a blank name are left out, since several blanks would count as duplicates.
            // The player's name is added, so a robot carrying it fails too.
            var shown = view.allRankItems.Select(r => r.textName!.text).Where(n => n.Length > 0)
                .Append(view.selfRankItem!.textName!.text).ToList();
            Assert.Equal(shown.Count, shown.Distinct().Count());
            // Moves one sixtieth of a second at a time, so names are checked throughout the climb.
            // The limit of 3000 frames, or 50 s, ends the loop if the climb never does.
            w.Host.Advance(1f / 60);
        } while (view.isAnimation && ++frames < 3000);
        Assert.False(view.isAnimation);
    }

    [Fact]
    public void A_name_list_shorter_than_the_board_still_fills_every_row()
    {
        using (new Catalogue.AssetFolder().Write(RobotNameList.Path, "{ \"nameList\": [\"Ana\", \"Kaito\"] }"))
        {
            var view = Open();
            // Two names cannot fill the board without repeats, so here names may recur but none
            // may be missing.
            Assert.All(view.allRankItems, r => Assert.Contains(r.textName!.text, new[] { "Ana", "Kaito" }));
        }
    }

    [Theory]
    [InlineData("{ \"nameList\": [] }")]
    [InlineData("{ \"nameList\": [\"\", \"  \"] }")]
    [InlineData("{ \"nameList\": [ ")]
    public void An_empty_or_damaged_name_list_is_reported_and_the_board_stays_closed(string json)
    {
        // Leaves a gain waiting, so a conversion made despite the closed board would show in the
        // stored values.
        Module_Rank.AddRankScore(500);
        // The board reads its list when it is first made.
        using (new Catalogue.AssetFolder().Write(RobotNameList.Path, json))
        {
            // Entries that are empty or only spaces are dropped, so a list made of them loads as
            // empty, just like a damaged one.
            Assert.Empty(RobotNameList.Load().nameList);
            Open();
        }
        w.Host.Advance(ModulesWorld.Settle);
        Assert.False(w.IsOpen<Module_Rank>());
        Assert.Contains(w.Log.Errors, e => e.StartsWith("RobotNameList"));
        Assert.Contains(w.Log.Errors, e => e.Contains("Module_Rank stays closed"));
        // Nothing was converted while the board could not show.
        Assert.Equal((954385, 0), (Module_Rank.LastRank, Module_Rank.LastRankScore));
    }
}
