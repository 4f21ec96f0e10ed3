using Shelterfall.Game.Scenes;
using Shelterfall.Game.Scenes.Data;

namespace Shelterfall.Game.Tests.Profile;

[Collection(GameStaticsCollection.Name)]
public sealed class ResetDayTests : ProfileFixture
{
    private const string ResetLine = "====== resetDay =====";

    [Theory]
    [InlineData(2026, 3, 5, 20260305)]
    [InlineData(2026, 1, 31, 20260131)]
    [InlineData(2026, 2, 1, 20260201)]
    [InlineData(2026, 12, 31, 20261231)]
    [InlineData(2027, 1, 1, 20270101)]
    [InlineData(2028, 2, 29, 20280229)]
    public void TheDayKeyIsOneNumberPerCalendarDate(int year, int month, int day, int expected)
    {
        Assert.Equal(expected, ProfileStore.DayNumber(new DateTime(year, month, day, 23, 59, 59)));
    }

    [Fact]
    public void FirstRunStoresOnlyTheDay()
    {
        Today(2026, 3, 5);
        App.resetDay();
        Assert.Equal(20260305, App.day_time);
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
    // Month-end days that the old month × 30 + day key could not tell from the next month's first day.
    [InlineData(2026, 1, 31, 2026, 2, 1)]
    [InlineData(2026, 3, 31, 2026, 4, 1)]
    [InlineData(2026, 5, 31, 2026, 6, 1)]
    [InlineData(2026, 7, 31, 2026, 8, 1)]
    [InlineData(2026, 8, 31, 2026, 9, 1)]
    [InlineData(2026, 10, 31, 2026, 11, 1)]
    // The same date a year on.
    [InlineData(2026, 3, 5, 2027, 3, 5)]
    [InlineData(2026, 12, 31, 2027, 1, 1)]
    [InlineData(2026, 3, 5, 2026, 3, 6)]
    public void EveryNewCalendarDateCountsTheClaimsAndClearsThem(int fromYear, int fromMonth, int fromDay, int toYear, int toMonth, int toDay)
    {
        Today(fromYear, fromMonth, fromDay);
        App.resetDay();
        App.has_sign_normal = 1;
        App.has_sign_video = 1;
        Log.Clear();

        Today(toYear, toMonth, toDay);
        int writes = Store.WriteCount;
        App.resetDay();
        // The day, both cleared claims and both counts go to the disk in one save, never key by key.
        Assert.Equal(writes + 1, Store.WriteCount);

        Assert.Equal((0, 1, 0, 1), (App.has_sign_normal, App.sign_normal_count, App.has_sign_video, App.sign_video_count));
        Assert.Equal([ResetLine], Log.Lines);
    }

    [Theory]
    // A key written by an earlier version (5 March: 95) on the same day is only rewritten, not counted.
    [InlineData(95, 2026, 3, 5, false)]
    // An old key of an earlier day is a new day.
    [InlineData(94, 2026, 3, 5, true)]
    [InlineData(391, 2027, 1, 1, true)]
    public void AnOldFormKeyIsReadInTheOldForm(int oldKey, int year, int month, int day, bool resets)
    {
        Store.SetInt("day_time", oldKey);
        Store.SetInt("has_sign_normal", 1);
        Store.Save();
        Today(year, month, day);

        App.resetDay();

        Assert.Equal(ProfileStore.DayNumber(new DateTime(year, month, day)), Reopened().GetInt("day_time", -1));
        Assert.Equal((resets ? 0 : 1, resets ? 1 : 0), (App.has_sign_normal, App.sign_normal_count));
        Assert.Equal(resets ? [ResetLine] : [], Log.Lines);

        // Later the same day nothing changes any more.
        Log.Clear();
        App.resetDay();
        Assert.Empty(Log.Lines);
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
