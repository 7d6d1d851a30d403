/*
 * Checks how rectangles are given room on a square page and handed back. One test runs thousands
 * of random placements and frees against its own list of live rectangles, while the others build
 * exact layouts in which only one outcome is right. Each test makes its own packer, and a
 * rectangle is freed only while it is held.
 */
using StarRunner.Desktop.UI;

namespace StarRunner.Desktop.Tests.UI;

public class ShelfPackerTests
{
    private const int Page = 256;

    [Fact]
    public void Places_given_out_and_back_at_random_never_overlap_and_stay_on_the_page()
    {
        var packer = new ShelfPacker(Page);
        // The fixed seed makes a failure repeat with the same steps.
        var random = new Random(11);
        var live = new List<PackedRect>();
        int placed = 0;
        for (int step = 0; step < 4000; step++)
        {
            if (live.Count > 0 && random.Next(3) == 0)
            {
                int k = random.Next(live.Count);
                packer.Free(live[k]);
                live.RemoveAt(k);
                continue;
            }
            // Mostly text-line heights, now and then a tall panel.
            int w = random.Next(1, 120), h = random.Next(10) == 0 ? random.Next(40, 140) : random.Next(8, 40);
            // A full page may refuse a picture, so a refusal only skips the step.
            if (!packer.TryPlace(w, h, out var place)) continue;
            placed++;
            Assert.Equal((w, h), (place.Width, place.Height));
            Assert.True(place.X >= 0 && place.Y >= 0 && place.X + w <= Page && place.Y + h <= Page, $"{place} is off the page");
            foreach (var other in live) Assert.False(Overlap(place, other), $"{place} lies over {other}");
            live.Add(place);
        }
        // Without this count, a packer that refused nearly everything would pass the loop above.
        Assert.True(placed > 1000, $"only {placed} of the pictures found room");
    }

    [Fact]
    public void A_place_given_back_is_taken_again_and_an_emptied_page_takes_a_picture_its_full_size()
    {
        var packer = new ShelfPacker(Page);
        var row = new List<PackedRect>();
        while (packer.TryPlace(64, 32, out var place)) row.Add(place);
        // 256 / 64 = 4 across and 256 / 32 = 8 down, so 32 places fill the page and even 1 × 1 is
        // refused.
        Assert.Equal(Page / 64 * (Page / 32), row.Count);
        Assert.False(packer.TryPlace(1, 1, out _));

        packer.Free(row[5]);
        Assert.True(packer.TryPlace(60, 30, out var again));
        Assert.Equal((row[5].X, row[5].Y), (again.X, again.Y));

        packer.Free(again);
        // The sixth place was already handed back, and its successor was freed just above, so it
        // is skipped here.
        foreach (var place in row) if (place != row[5]) packer.Free(place);
        Assert.True(packer.TryPlace(Page, Page, out var whole));
        Assert.Equal(new PackedRect(0, 0, Page, Page), whole);
    }

    [Theory]
    [InlineData(Page + 1, 10)]
    [InlineData(10, Page + 1)]
    [InlineData(0, 10)]
    public void A_picture_that_cannot_go_on_a_page_is_refused(int width, int height)
    {
        Assert.False(new ShelfPacker(Page).TryPlace(width, height, out _));
    }

    [Fact]
    public void A_short_picture_takes_an_emptied_tall_shelf_rather_than_none()
    {
        var packer = new ShelfPacker(Page);
        Assert.True(packer.TryPlace(Page, 200, out var tall));
        // 200 + 56 = 256 uses up the page's height, leaving the freed tall shelf as the only room.
        Assert.True(packer.TryPlace(Page, Page - 200, out _));
        packer.Free(tall);

        Assert.True(packer.TryPlace(100, 20, out var shortOne));
        Assert.Equal(0, shortOne.Y);
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that merely share an edge do not overlap.
    /// </summary>
    private static bool Overlap(PackedRect a, PackedRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
