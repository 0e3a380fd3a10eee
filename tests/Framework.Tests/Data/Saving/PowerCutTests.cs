namespace tovak.Tests;

/// <summary>The goods that a deal pays for with a <see cref="Diary"/>'s pages.</summary>
public class Parcel : BaseUserData
{
    public int items;

    public static Parcel Ins => LocalData.Get<Parcel>();
}

public class PowerCutTests
{
    /// <summary>
    /// Cuts the power at each step of the deal in turn, and starts again on what the disk kept: the deal is there whole
    /// or not at all, and nothing from before it is lost.
    /// </summary>
    [Theory]
    [InlineData(false), InlineData(true)]
    public void A_power_cut_at_any_step_of_a_deal_leaves_it_done_or_undone(bool namesKept)
    {
        for (var cut = 1; ; cut++)
        {
            using var app = new AppDriver();
            (Diary.Ins.pages, Parcel.Ins.items) = (1, 1);
            app.Quit();

            var disk = new PowerCutDisk(app.DataFolder) { CutAt = cut };
            app.Disk = disk;
            app.Start();
            using (LocalData.Deal())
            {
                Diary.Ins.pages = 2;
                Diary.Ins.Save();
                Parcel.Ins.items = 2;
                Parcel.Ins.Save();
            }
            var done = !disk.IsOff;
            app.Kill();

            disk.Reboot(namesKept);
            app.Disk = null;
            app.Start();
            Assert.Contains((Diary.Ins.pages, Parcel.Ins.items), new[] { (1, 1), (2, 2) });
            if (done)
            {
                Assert.Equal((2, 2), (Diary.Ins.pages, Parcel.Ins.items));
                Assert.True(cut > 10, $"The deal took only {cut - 1} steps");
                return;
            }
        }
    }

    [Theory]
    [InlineData(false), InlineData(true)]
    public void A_power_cut_at_any_step_of_a_checkpoint_loses_nothing_from_before_it(bool namesKept)
    {
        for (var cut = 1; ; cut++)
        {
            using var app = new AppDriver();
            Diary.Ins.pages = 1;
            app.Quit();

            var disk = new PowerCutDisk(app.DataFolder) { CutAt = cut };
            app.Disk = disk;
            app.Start();
            for (var page = 2; page <= 4; page++)
            {
                Diary.Ins.pages = page;
                Diary.Ins.Save();
                app.Step();
            }
            app.Run(seconds: 2.5);
            app.App.Minimise();
            var done = !disk.IsOff;
            app.Kill();

            disk.Reboot(namesKept);
            app.Disk = null;
            app.Start();
            Assert.Contains(Diary.Ins.pages, (int[])[1, 2, 3, 4]);
            if (done)
            {
                Assert.Equal(4, Diary.Ins.pages);
                return;
            }
        }
    }
}
