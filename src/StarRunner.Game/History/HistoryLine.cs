/*
 * Turns run records and day totals into one-line JSON and back. Both Write overloads pass their
 * field writing to Json, which wraps it in an object. TryRead parses a line and hands it to
 * ReadDay or ReadRun, which return null at the first field they reject. The class keeps no mutable
 * state, so the journal's thread can read lines while another thread writes them. Field and ending
 * names must stay the same on both sides, or lines already saved stop loading.
 */
using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;
using StarRunner.Game.Scoring;

namespace StarRunner.Game.History;

/// <summary>
/// A line of the history file, as JSON: a run's record
/// <c>{"when":"2026-12-25T11:55:04Z","hero":2,"score":512,"stars":31,"phase":2,"ended":"crash","into":"blade","seconds":104.25,"daily":false,"life":1}</c>
/// or a day's folded totals <c>{"day":"2026-12-20","runs":12,"seconds":1234.5,"stars":345,"best":[812,0,0,150,0]}</c>.
/// A reader takes the fields it knows and leaves the rest; a line missing one it needs, or holding one it cannot
/// believe (a negative score, an hour before year 1), is not read.
/// </summary>
public static class HistoryLine
{
    /// <summary>
    /// The quoted Z is plain text, not a conversion: the writer must pass UTC and the reader must
    /// assume it. Fractions of a second are dropped.
    /// </summary>
    private const string WhenFormat = "yyyy-MM-dd'T'HH:mm:ss'Z'";
    private const string DayFormat = "yyyy-MM-dd";

    /// <summary>
    /// Must mirror Ending. A value without its own case is written as "quit" and so reads back as
    /// Quit.
    /// </summary>
    public static string EndingName(RunEnding ending) => ending switch
    {
        RunEnding.Crash => "crash",
        RunEnding.Restart => "restart",
        RunEnding.Menu => "menu",
        _ => "quit",
    };

    public static string Write(RunRecord run) => Json(json =>
    {
        json.WriteString("when", run.When.UtcDateTime.ToString(WhenFormat, CultureInfo.InvariantCulture));
        json.WriteNumber("hero", run.Hero);
        json.WriteNumber("score", run.Score);
        json.WriteNumber("stars", run.Stars);
        json.WriteNumber("phase", run.Phase);
        json.WriteString("ended", EndingName(run.Ending));
        if (run.CrashedInto != null) json.WriteString("into", run.CrashedInto);
        json.WriteNumber("seconds", Math.Round(run.Seconds, 2));
        json.WriteBoolean("daily", run.Daily);
        json.WriteNumber("life", run.Life);
    });

    public static string Write(DayTotal day) => Json(json =>
    {
        json.WriteString("day", day.Day.ToString(DayFormat, CultureInfo.InvariantCulture));
        json.WriteNumber("runs", day.Runs);
        json.WriteNumber("seconds", Math.Round(day.Seconds, 2));
        json.WriteNumber("stars", day.Stars);
        // Position is the hero index, so zeros are written too: in [812,0,0,150] the 150 belongs
        // to hero 4.
        json.WriteStartArray("best");
        foreach (long best in day.Best) json.WriteNumberValue(best);
        json.WriteEndArray();
    });

    /// <summary>Reads a line: a run's record, or else a day's totals; false when it is neither.</summary>
    public static bool TryRead(string line, out RunRecord? run, out DayTotal? day)
    {
        run = null;
        day = null;
        try
        {
            using var document = JsonDocument.Parse(line);
            var o = document.RootElement;
            if (o.ValueKind != JsonValueKind.Object) return false;
            // The presence of "day" alone decides; a bad day line is not retried as a run. On true
            // exactly one out value is set, which callers rely on when they use day after finding
            // run null.
            if (o.TryGetProperty("day", out _)) return (day = ReadDay(o)) != null;
            return (run = ReadRun(o)) != null;
        }
        catch (JsonException)
        {
            // Blank or cut-off lines end here, as text that is not JSON.
            return false;
        }
    }

    private static RunRecord? ReadRun(JsonElement o)
    {
        if (!o.TryGetProperty("when", out var whenText) || whenText.ValueKind != JsonValueKind.String
            || !DateTimeOffset.TryParseExact(whenText.GetString(), WhenFormat, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var when))
            return null;
        // DayTotal.With sizes its array by the hero number and indexes it by hero − 1, so 0 would
        // fail there and a huge number would allocate a huge array.
        if (!Whole(o, "hero", out long hero) || hero < 1 || hero > 99) return null;
        if (!Whole(o, "score", out long score)) return null;
        // The upper bound keeps the later cast to int from wrapping.
        if (!Whole(o, "stars", out long stars) || stars > int.MaxValue) return null;
        if (!Whole(o, "phase", out long phase) || phase > 99) return null;
        if (!o.TryGetProperty("ended", out var ended) || ended.ValueKind != JsonValueKind.String || Ending(ended.GetString()) is not { } ending)
            return null;
        string? into = null;
        if (o.TryGetProperty("into", out var intoText))
        {
            if (intoText.ValueKind == JsonValueKind.String) into = intoText.GetString();
            else if (intoText.ValueKind != JsonValueKind.Null) return null;
        }
        if (!Seconds(o, out double seconds)) return null;
        bool daily = false;
        if (o.TryGetProperty("daily", out var dailyFlag))
        {
            if (dailyFlag.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) return null;
            daily = dailyFlag.GetBoolean();
        }
        long life = 1;
        // Whole also fails on a missing field and zeroes its out value, so presence is tested
        // first; a line without "life" keeps the 1.
        if (o.TryGetProperty("life", out _) && (!Whole(o, "life", out life) || life < 1 || life > int.MaxValue)) return null;
        return new RunRecord(when, (int)hero, score, (int)stars, (int)phase, ending, into, seconds, daily, (int)life);
    }

    private static DayTotal? ReadDay(JsonElement o)
    {
        // GetProperty throws on a missing name; TryRead has already found "day".
        if (o.GetProperty("day") is not { ValueKind: JsonValueKind.String } dayText
            || !DateOnly.TryParseExact(dayText.GetString(), DayFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var day))
            return null;
        if (!Whole(o, "runs", out long runs) || runs > int.MaxValue) return null;
        if (!Seconds(o, out double seconds)) return null;
        if (!Whole(o, "stars", out long stars)) return null;
        if (!o.TryGetProperty("best", out var bestList) || bestList.ValueKind != JsonValueKind.Array || bestList.GetArrayLength() > 99) return null;
        var best = new long[bestList.GetArrayLength()];
        int i = 0;
        foreach (var b in bestList.EnumerateArray())
        {
            // Parses straight into the slot; one negative or fractional entry rejects the whole
            // line.
            if (b.ValueKind != JsonValueKind.Number || !b.TryGetInt64(out best[i]) || best[i] < 0) return null;
            i++;
        }
        return new DayTotal(day, (int)runs, seconds, stars, best);
    }

    /// <summary>A whole number of 0 or more.</summary>
    private static bool Whole(JsonElement o, string name, out long value)
    {
        value = 0;
        // The kind is checked first because TryGetInt64 throws on a non-number. It returns false
        // for 1.5 or a value beyond long.
        return o.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt64(out value) && value >= 0;
    }

    private static bool Seconds(JsonElement o, out double seconds)
    {
        seconds = 0;
        // A number such as 1e999 can parse as infinity, which would spoil every sum it joined.
        return o.TryGetProperty("seconds", out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out seconds)
            && double.IsFinite(seconds) && seconds >= 0;
    }

    private static RunEnding? Ending(string? name) => name switch
    {
        "crash" => RunEnding.Crash,
        "restart" => RunEnding.Restart,
        "menu" => RunEnding.Menu,
        "quit" => RunEnding.Quit,
        _ => null,
    };

    private static string Json(Action<Utf8JsonWriter> fields)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        // Disposing the writer flushes it, so the buffer is read only after this block.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            fields(json);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }
}
