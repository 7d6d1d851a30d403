/*
 * Checks that DayFile gives a day's record back unchanged, that GhostTrace thins its samples to
 * stay within its capacity, and that DailyResult.Line words the shared result. Weave computes a
 * trace from sine waves and Record wraps it in a DayRecord; the tests encode that, in some cases
 * spoil the bytes, and decode it against the expected day. Nothing is random, so a failure
 * repeats. Other test classes build their records with Record too, so a change to its defaults
 * reaches them.
 */
using System.Numerics;
using System.Text;
using StarRunner.Game.Daily;

namespace StarRunner.Game.Tests.Daily;

/// <summary>A day's file: what it keeps comes back as it was, stays small for a long run, and nothing else reads as a run.</summary>
public class DailyFileTests
{
    private static readonly DailyDay Day = DailyFixture.Christmas;

    /// <summary>A run of <paramref name="frames"/> frames weaving across the track at a run's speed, hopping now and then.</summary>
    internal static GhostTrace Weave(int frames, int capacity = GhostTrace.MaxSamples)
    {
        var trace = new GhostTrace(capacity);
        float z = 7f;
        for (int f = 0; f < frames; f++)
        {
            // Z grows evenly, from 9.1 at frame 0, so a place between two kept frames can be
            // checked by averaging them.
            z += 2.1f;
            float x = 8f + 7f * MathF.Sin(f * 0.02f);
            // The first 60 frames of each 300 rise to 4 and fall again along half a sine; the
            // hop's very first frame has height 0 and so still counts as running.
            float y = f % 300 < 60 ? 4f * MathF.Sin(f % 300 / 60f * MathF.PI) : 0f;
            var pose = y > 0f ? GhostPose.Jumping : GhostPose.Running;
            trace.Add(TraceSample.Of(new Vector3(x, y, z), 15f * MathF.Cos(f * 0.02f), pose));
        }
        return trace;
    }

    /// <summary>
    /// The script text stays the same whatever day or frame count is asked for; the day argument
    /// alone sets which day the record belongs to.
    /// </summary>
    internal static DayRecord Record(float score, DailyDay? day = null, int frames = 600, int streak = 1) =>
        new(day ?? Day, score, 37, 3, streak, "# daily 2026-12-25\nat 40 key d down\nat 60 key d up\nat 601 quit\n", Weave(frames));

    [Fact]
    public void A_record_comes_back_as_it_was_kept()
    {
        var kept = Record(1204.5f, frames: 5000);
        Assert.True(DayFile.TryDecode(DayFile.Encode(kept), Day, out var back, out string problem), problem);
        Assert.Equal((kept.Day, kept.Score, kept.Stars, kept.Hero, kept.Streak, kept.Script),
            (back!.Day, back.Score, back.Stars, back.Hero, back.Streak, back.Script));
        Assert.Equal((kept.Trace.Frames, kept.Trace.Stride, kept.Trace.Count), (back.Trace.Frames, back.Trace.Stride, back.Trace.Count));
        for (int i = 0; i < kept.Trace.Count; i++) Assert.Equal(kept.Trace.Sample(i), back.Trace.Sample(i));
    }

    [Fact]
    public void A_long_run_keeps_a_bounded_trace_and_a_file_of_a_few_hundred_kilobytes_at_most()
    {
        // Three quarters of an hour at 60 frames a second: 32,768 samples hold it at every 8th frame.
        const int frames = 60 * 60 * 45;
        // At every 4th frame these 162,000 frames would need 40,500 samples, too many; at every
        // 8th, 20,250 fit.
        var trace = Weave(frames);
        Assert.Equal(frames, trace.Frames);
        Assert.Equal(8, trace.Stride);
        Assert.True(trace.Count <= GhostTrace.MaxSamples);
        // The script is filled to its permitted length, so the size is measured with both the long
        // trace and the longest script.
        var file = DayFile.Encode(new DayRecord(Day, 9999f, 900, 1, 1, new string('x', DayFile.MaxScriptChars), trace));
        Assert.True(file.Length < 400 * 1024, $"{file.Length} bytes");
    }

    [Fact]
    public void A_trace_that_halves_still_holds_the_frames_it_kept_exactly_and_places_the_rest_between()
    {
        var whole = Weave(100);
        var halved = Weave(100, capacity: 16); // 100 frames into 16 samples: every 8th frame
        Assert.Equal(8, halved.Stride);
        // Every 4th frame would still give 25 samples for 16 places; every 8th gives frames 0, 8,
        // up to 96, which is 13.
        Assert.Equal(13, halved.Count);
        for (int f = 0; f < 100; f += 8) Assert.Equal(whole.At(f), halved.At(f));
        // Frame 12 was dropped and lies midway between kept frames 8 and 16: (25.9 + 42.7) / 2 =
        // 34.3.
        var between = halved.At(12).Position;
        Assert.Equal((whole.At(8).Position.Z + whole.At(16).Position.Z) / 2f, between.Z, 0.01f);
        // Past its end a trace holds its last place: where that run stopped.
        Assert.Equal(whole.At(99), whole.At(5000));
    }

    /// <summary>
    /// Each row holds a name, a change to a valid file, and words the refusal must contain. The
    /// rows that call Encode again carry a matching checksum, so they reach the checks on the day
    /// and the values.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>, string> NotARun => new()
    {
        { "cut short", f => f[..(f.Length / 2)], "checksum" },
        { "a byte changed", f => { var g = (byte[])f.Clone(); g[^5] ^= 0x40; return g; }, "checksum" },
        { "empty", _ => Array.Empty<byte>(), "not a daily run" },
        { "another program's", _ => Encoding.UTF8.GetBytes("{\"ints\": {\"lgwiazdek2\": 5}}"), "not a daily run" },
        { "a later version", f => { var g = (byte[])f.Clone(); g[7] = 2; return g; }, "version 2" },
        { "another day's", _ => DayFile.Encode(Record(10f, Day.Previous)), "holds the run of 2026-12-24" },
        { "oversized", f => f.Concat(new byte[DayFile.MaxBytes]).ToArray(), "larger than" },
        { "a hero that is none", _ => DayFile.Encode(Record(10f) with { Hero = 9 }), "values no run makes" },
        { "a negative score", _ => DayFile.Encode(Record(-3f)), "values no run makes" },
    };

    [Theory]
    [MemberData(nameof(NotARun))]
    public void Nothing_but_a_day_s_own_record_reads_as_one(string what, Func<byte[], byte[]> spoil, string problem)
    {
        var file = spoil(DayFile.Encode(Record(120f)));
        Assert.False(DayFile.TryDecode(file, Day, out var record, out string why), what);
        Assert.Null(record);
        Assert.Contains(problem, why);
    }

    /// <summary>
    /// Scores are rounded, not cut off: 99999.6 becomes 100,000. Only a count of exactly 1 drops
    /// the plural, so 0 reads "0 stars".
    /// </summary>
    [Theory]
    [InlineData(1204.4f, 37, "Star Runner daily 2026-12-25 · 1,204 · 37 stars")]
    [InlineData(14f, 1, "Star Runner daily 2026-12-25 · 14 · 1 star")]
    [InlineData(99999.6f, 0, "Star Runner daily 2026-12-25 · 100,000 · 0 stars")]
    public void The_result_line_reads_as_a_player_shares_it(float score, int stars, string line) =>
        Assert.Equal(line, DailyResult.Line(Record(score) with { Stars = stars }));
}
