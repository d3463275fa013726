/*
 * Runs the friend-data polling in a RewardWorld's simulated time and counts its requests by
 * replacing the static MainManager.FriendDataRequest. The replacement must be in place before the
 * world is created, or the first request would be missed, and finally must restore it because the
 * static outlives the test.
 */
using Game.Tests.Rewards.Main;
using Zorvik;

namespace Game.Tests.Modules;

public sealed class FriendPollingTests
{
    [Fact]
    public void WithoutANetworkThePollingAsksOnceASecondAndGivesUpAfter180Passes()
    {
        var original = MainManager.FriendDataRequest;
        int sent = 0;
        // The original still runs, so each request fails for real and the next pass sends again.
        MainManager.FriendDataRequest = () => { sent++; original?.Invoke(); };
        try
        {
            using var world = new RewardWorld();
            world.Host.Advance(10.5f);
            // One request at the start and one after each full second: 1 + 10 in 10.5 seconds.
            Assert.Equal(11, sent);
            world.Host.Advance(300);
            // The first request plus 180 passes make 181, although 310.5 seconds have gone by.
            Assert.Equal(181, sent);
            Assert.False(world.Main.isFriendDataSucceed);
            Assert.Equal(0, Module_Friend.PT);
            Assert.Empty(Module_Friend.FriendData.invite_data.two_user_list);
        }
        finally
        {
            MainManager.FriendDataRequest = original;
        }
    }

    [Fact]
    public void APassResendsOnlyAfterAFailureAndStopsOnceTheDataArrived()
    {
        var original = MainManager.FriendDataRequest;
        int sent = 0;
        MainManager.FriendDataRequest = () => sent++;
        try
        {
            using var world = new RewardWorld();
            world.Host.Advance(5);
            Assert.Equal(1, sent); // no answer yet, no failure: nothing is re-sent
            world.Main.isFail = true;
            world.Host.Advance(1);
            Assert.Equal(2, sent);
            Module_Friend.OnRequestFriendDataOk("{\"uuid\":\"Qm9hcmRHYW1lVGVzdElkAA\",\"self_code\":\"ABCD2345\",\"invite_data\":{\"user_total\":41.9}}");
            // Even a flagged failure must not restart the polling once the data is in.
            world.Main.isFail = true;
            world.Host.Advance(5);
            Assert.Equal(2, sent);
            Assert.Equal(41, Module_Friend.PT);
            Assert.Equal("Qm9hcmRHYW1lVGVzdElkAA", MainManager.UUID);
            Assert.Contains("●●●●●● friend data ok", world.Log.Messages);
        }
        finally
        {
            MainManager.FriendDataRequest = original;
        }
    }
}
