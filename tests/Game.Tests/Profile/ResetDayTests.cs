using Shelterfall.Game.Scenes;
using Shelterfall.Game.Scenes.Data;

namespace Shelterfall.Game.Tests.Profile;

[Collection(GameStaticsCollection.Name)]
public sealed class ResetDayTests : ProfileFixture
{
    private const string ResetLine = "====== resetDay =====";

    [Theory]
    [InlineData(3, 5, 95)]
    [InlineData(1, 31, 61)]
    [InlineData(2, 1, 61)]
    [InlineData(12, 31, 391)]
    [InlineData(1, 1, 31)]
    [InlineData(2, 29, 89)]
    public void DayNumberIsMonthTimesThirtyPlusDay(int month, int day, int expected)
    {
        int year = month == 2 && day == 29 ? 2028 : 2026;
        Assert.Equal(expected, ProfileStore.DayNumber(new DateTime(year, month, day, 23, 59, 59)));
    }

    [Fact]
    public void FirstRunStoresOnlyTheDay()
    {
        Today(2026, 3, 5);
        App.resetDay();
        Assert.Equal(95, App.day_time);
        Assert.Equal([ResetLine], Log.Lines);
        Assert.Equal(["day_time"], Reopened().Keys);
    }

    [Fact]
    public void SameDayChangesNothing()
    {
        Today(2026, 3, 5);
        App.resetDay();
        App.has_sign_normal = 1;
        Clock.Advance(TimeSpan.FromHours(10));
        App.resetDay();
        Assert.Equal(1, App.has_sign_normal);
        Assert.Equal(0, App.sign_normal_count);
        Assert.Single(Log.Lines);
    }

    [Theory]
    // 31 January and 1 February share a day number, so no reset runs.
    [InlineData(1, 31, 2, 1, false)]
    // 1 January (31) after 31 December (391) is a new day.
    [InlineData(12, 31, 1, 1, true)]
    [InlineData(3, 5, 3, 6, true)]
    public void ANewDayNumberCountsTheClaimsAndClearsThem(int fromMonth, int fromDay, int toMonth, int toDay, bool resets)
    {
        Today(2026, fromMonth, fromDay);
        App.resetDay();
        App.has_sign_normal = 1;
        App.has_sign_video = 1;
        Log.Clear();

        Today(fromMonth == 12 ? 2027 : 2026, toMonth, toDay);
        int writes = Store.WriteCount;
        App.resetDay();
        // The day, both cleared claims and both counts go to the disk in one save, never key by key.
        Assert.Equal(resets ? writes + 1 : writes, Store.WriteCount);

        int expectedCount = resets ? 1 : 0;
        Assert.Equal((resets ? 0 : 1, expectedCount, resets ? 0 : 1, expectedCount),
            (App.has_sign_normal, App.sign_normal_count, App.has_sign_video, App.sign_video_count));
        Assert.Equal(resets ? [ResetLine] : [], Log.Lines);
    }

    [Fact]
    public void OnlyTheClaimedKindIsCountedAndDaysWithoutAClaimAreNotLost()
    {
        Today(2026, 3, 1);
        App.resetDay();
        App.has_sign_video = 1;
        Today(2026, 3, 4);
        App.resetDay();
        Today(2026, 3, 9);
        App.resetDay();
        Assert.Equal((0, 1), (App.sign_normal_count, App.sign_video_count));
    }

    [Fact]
    public void CountsStopAtFiveAfterFiveDaysOfClaims()
    {
        for (int day = 1; day <= 8; day++)
        {
            Today(2026, 4, day);
            App.resetDay();
            App.has_sign_normal = 1; // claimed every day, also after the fifth count
            App.has_sign_video = 1;
            if (day == 6) Assert.Equal((5, 5), (App.sign_normal_count, App.sign_video_count));
        }
        Today(2026, 4, 9);
        App.resetDay();
        Assert.Equal((5, 5), (App.sign_normal_count, App.sign_video_count));
        Assert.Equal((0, 0), (App.has_sign_normal, App.has_sign_video));
        Assert.Equal(5, Reopened().GetInt("sign_normal_count", -1));
    }
}
