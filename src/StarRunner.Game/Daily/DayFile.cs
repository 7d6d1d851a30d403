using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace StarRunner.Game.Daily;

/// <summary>
/// A day's file: "SRDAILY" and a version byte, a 64-bit FNV-1a checksum of what follows, then the record
/// deflated: day number, score, stars, hero, streak, the trace (frames, stride, count, then each sample's x, y,
/// z and heading as zigzag varints of the change from the sample before, and its pose) and the script in UTF-8.
/// Anything else is not ours: a foreign file, one cut short or changed, one over the size kept, or holding
/// values no run makes; it is read as no record with the reason why.
/// </summary>
public static class DayFile
{
    public const string Suffix = ".run";

    /// <summary>Far more than a long run's file: a trace deflates to a few hundred kilobytes at the very most.</summary>
    public const int MaxBytes = 1024 * 1024;

    /// <summary>A script longer than this is not kept (the ghost needs only the trace).</summary>
    public const int MaxScriptChars = 256 * 1024;

    private const byte Version = 1;
    private const int MaxHero = 5;
    private const int MaxStride = 1 << 16;
    private static readonly byte[] Magic = "SRDAILY"u8.ToArray();
    private static readonly UTF8Encoding StrictUtf8 = new(false, throwOnInvalidBytes: true);

    private const int HeadBytes = 8 + 8;

    /// <summary>The most a body may inflate to, so a file made to explode cannot.</summary>
    private const int MaxBodyBytes = 8 * 1024 * 1024;

    public static byte[] Encode(DayRecord record)
    {
        var body = new MemoryStream();
        using (var deflate = new DeflateStream(body, CompressionLevel.Optimal, leaveOpen: true))
        using (var w = new BinaryWriter(deflate, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(record.Day.Number);
            w.Write(record.Score);
            w.Write(record.Stars);
            w.Write(record.Hero);
            w.Write(record.Streak);
            WriteTrace(w, record.Trace);
            var script = Encoding.UTF8.GetBytes(record.Script);
            w.Write(script.Length);
            w.Write(script);
        }
        var compressed = body.ToArray();
        var file = new byte[HeadBytes + compressed.Length];
        Magic.CopyTo(file, 0);
        file[7] = Version;
        BinaryPrimitives.WriteUInt64LittleEndian(file.AsSpan(8), Checksum(compressed));
        compressed.CopyTo(file, HeadBytes);
        return file;
    }

    /// <summary>Whether <paramref name="file"/> starts as a day's file does (a replay tells them from scripts so).</summary>
    public static bool LooksLikeOne(ReadOnlySpan<byte> file) => file.Length >= Magic.Length && file[..Magic.Length].SequenceEqual(Magic);

    /// <summary>
    /// The record a file of <paramref name="day"/> holds (of whichever day it holds, when null); false with the
    /// reason when it holds none.
    /// </summary>
    public static bool TryDecode(ReadOnlySpan<byte> file, DailyDay? day, out DayRecord? record, out string problem)
    {
        record = null;
        problem = "";
        if (file.Length > MaxBytes) return Fail(out problem, "it is larger than the 1 MiB a day's file may be");
        if (file.Length < HeadBytes || !file[..7].SequenceEqual(Magic)) return Fail(out problem, "it is not a daily run's file");
        if (file[7] != Version) return Fail(out problem, $"it is of version {file[7]}, which this game cannot read");
        var compressed = file[HeadBytes..];
        if (BinaryPrimitives.ReadUInt64LittleEndian(file[8..]) != Checksum(compressed)) return Fail(out problem, "its checksum does not match");
        try
        {
            var body = Inflate(compressed.ToArray());
            if (body == null) return Fail(out problem, "it holds more than a run's record");
            using var r = new BinaryReader(new MemoryStream(body), Encoding.UTF8);
            int number = r.ReadInt32();
            float score = r.ReadSingle();
            int stars = r.ReadInt32();
            int hero = r.ReadInt32();
            int streak = r.ReadInt32();
            if (day is { } expected ? number != expected.Number : number < 0) return Fail(out problem, $"it holds the run of {new DailyDay(number)}");
            if (!float.IsFinite(score) || score < 0f || stars < 0 || hero is < 1 or > MaxHero || streak < 1)
                return Fail(out problem, "it holds values no run makes");
            var trace = ReadTrace(r, out problem);
            if (trace == null) return false;
            int scriptBytes = r.ReadInt32();
            if (scriptBytes < 0 || scriptBytes > body.Length) return Fail(out problem, "its script is cut short");
            var scriptUtf8 = r.ReadBytes(scriptBytes);
            if (scriptUtf8.Length != scriptBytes) return Fail(out problem, "its script is cut short");
            string script = StrictUtf8.GetString(scriptUtf8);
            if (r.BaseStream.Position != body.Length) return Fail(out problem, "it goes on past its record");
            record = new DayRecord(new DailyDay(number), score, stars, hero, streak, script, trace);
            return true;
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException or DecoderFallbackException or IOException)
        {
            return Fail(out problem, "it is cut short or changed");
        }
    }

    private static void WriteTrace(BinaryWriter w, GhostTrace trace)
    {
        w.Write(trace.Frames);
        w.Write(trace.Stride);
        w.Write(trace.Count);
        var before = default(TraceSample);
        for (int i = 0; i < trace.Count; i++)
        {
            var s = trace.Sample(i);
            WriteDelta(w, s.X - before.X);
            WriteDelta(w, s.Y - before.Y);
            WriteDelta(w, (long)s.Z - before.Z);
            WriteDelta(w, s.Yaw - before.Yaw);
            w.Write((byte)s.Pose);
            before = s;
        }
    }

    private static GhostTrace? ReadTrace(BinaryReader r, out string problem)
    {
        problem = "";
        int frames = r.ReadInt32();
        int stride = r.ReadInt32();
        int count = r.ReadInt32();
        bool fits = stride is >= 1 and <= MaxStride && (stride & (stride - 1)) == 0
            && count is >= 1 and <= GhostTrace.MaxSamples
            && frames > (long)(count - 1) * stride && frames <= (long)count * stride;
        if (!fits)
        {
            problem = "its trace does not add up";
            return null;
        }
        var samples = new TraceSample[count];
        var s = default(TraceSample);
        for (int i = 0; i < count; i++)
        {
            long x = s.X + ReadDelta(r), y = s.Y + ReadDelta(r), z = s.Z + ReadDelta(r), yaw = s.Yaw + ReadDelta(r);
            byte pose = r.ReadByte();
            if (x is < short.MinValue or > short.MaxValue || y is < short.MinValue or > short.MaxValue
                || z is < int.MinValue or > int.MaxValue || yaw is < -18000 or > 18000 || pose > (byte)GhostPose.Crashed)
            {
                problem = "its trace holds places no run reaches";
                return null;
            }
            s = new TraceSample((short)x, (short)y, (int)z, (short)yaw, (GhostPose)pose);
            samples[i] = s;
        }
        return new GhostTrace(samples, count, stride, frames);
    }

    private static void WriteDelta(BinaryWriter w, long delta)
    {
        ulong zigzag = (ulong)((delta << 1) ^ (delta >> 63));
        while (zigzag >= 0x80)
        {
            w.Write((byte)(zigzag | 0x80));
            zigzag >>= 7;
        }
        w.Write((byte)zigzag);
    }

    private static long ReadDelta(BinaryReader r)
    {
        ulong value = 0;
        for (int shift = 0; shift < 64; shift += 7)
        {
            byte b = r.ReadByte();
            value |= (ulong)(b & 0x7F) << shift;
            if (b < 0x80) return (long)(value >> 1) ^ -(long)(value & 1);
        }
        throw new InvalidDataException("A varint runs on too long.");
    }

    private static byte[]? Inflate(byte[] compressed)
    {
        using var inflate = new DeflateStream(new MemoryStream(compressed), CompressionMode.Decompress);
        var body = new MemoryStream();
        var chunk = new byte[16 * 1024];
        for (int n; (n = inflate.Read(chunk, 0, chunk.Length)) > 0;)
        {
            if (body.Length + n > MaxBodyBytes) return null;
            body.Write(chunk, 0, n);
        }
        return body.ToArray();
    }

    /// <summary>64-bit FNV-1a: cheap, and any damage to the bytes shows.</summary>
    private static ulong Checksum(ReadOnlySpan<byte> bytes)
    {
        ulong hash = 14695981039346656037UL;
        foreach (byte b in bytes)
        {
            hash ^= b;
            hash *= 1099511628211UL;
        }
        return hash;
    }

    private static bool Fail(out string problem, string why)
    {
        problem = why;
        return false;
    }
}
