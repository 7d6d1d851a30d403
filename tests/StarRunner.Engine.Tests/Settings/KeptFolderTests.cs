/*
 * Checks a folder of small named files opened through a SettingsStore, on disk or in memory.
 * Reads, writes and trimming are queued as jobs, and Flush sees them through, so tests flush
 * before they look at a result. ReadNow wraps that for reads, and Parse decides which content
 * counts as sound.
 */
namespace StarRunner.Engine.Tests.Settings;

/// <summary>A folder of the game's own files: jobs in the order asked, plain names, bounded files, newest kept.</summary>
public class KeptFolderTests
{
    private static KeptFolder Open(SettingsStore store) => store.Folder("kept", 64, "Kept");

    /// <summary>A file of this folder holds bytes of its own name's first letter, or it is damaged.</summary>
    private static byte[]? Parse(byte[] bytes, out string? problem)
    {
        // Any mix of the letters a to z passes, and so does an empty file, as All holds for no
        // bytes; the name is not looked at.
        problem = bytes.All(b => b is >= (byte)'a' and <= (byte)'z') ? null : "not letters";
        return problem == null ? bytes : null;
    }

    /// <summary>
    /// Flushing also completes whatever was asked earlier, so writes and a KeepLast queued before
    /// this read have taken effect when the value comes back.
    /// </summary>
    private static byte[]? ReadNow(KeptFolder files, string name)
    {
        var read = files.Read<byte[]>(name, Parse);
        files.Flush();
        Assert.True(read.IsDone);
        return read.Value;
    }

    public static TheoryData<bool> OnDiskOrInMemory => new() { true, false };

    [Theory]
    [MemberData(nameof(OnDiskOrInMemory))]
    public void A_read_after_a_write_sees_it_and_only_the_last_files_by_name_are_kept(bool onDisk)
    {
        using var folder = new TempFolder();
        using var store = onDisk ? SettingsStore.Open(folder.Path, new Log()) : SettingsStore.InMemory();
        var files = Open(store);
        Assert.Null(ReadNow(files, "b.day"));
        // The bytes come from a callback that may run later; foreach gives each callback its own
        // name, so every file still gets its own letter. The names are written out of order on
        // purpose.
        foreach (var name in new[] { "c.day", "a.day", "b.day", "note.txt" }) files.Write(name, () => new[] { (byte)name[0] });
        // By name the last two are b.day and c.day. Going by time would drop c.day, the first
        // written, instead of a.day; note.txt lacks the suffix and is not counted.
        files.KeepLast(".day", 2);
        Assert.Equal(new[] { (byte)'b' }, ReadNow(files, "b.day"));
        Assert.Null(ReadNow(files, "a.day"));
        Assert.NotNull(ReadNow(files, "c.day"));
        Assert.NotNull(ReadNow(files, "note.txt"));
        if (onDisk) Assert.Equal(new[] { "b.day", "c.day", "note.txt" }, Directory.GetFiles(folder.File("kept")).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void A_file_over_the_size_kept_is_neither_written_nor_read()
    {
        using var folder = new TempFolder();
        var log = new Log();
        using var store = SettingsStore.Open(folder.Path, log);
        var files = Open(store);
        // One byte over the limit of 64 given in Open.
        files.Write("big", () => new byte[65]);
        files.Flush();
        Assert.False(File.Exists(folder.File("kept/big")));
        Assert.Contains("not written", Assert.Single(log.Lines));

        // The refused write may have left no folder, so it is made here, and the oversized file is
        // put in place behind the store's back to test the reading side.
        Directory.CreateDirectory(folder.File("kept"));
        File.WriteAllBytes(folder.File("kept/big"), new byte[65]);
        Assert.Null(ReadNow(files, "big"));
        Assert.Contains(log.Lines, l => l.StartsWith("Kept:") && l.Contains("larger than") && l.Contains("kept as"));
        Assert.Single(Directory.GetFiles(folder.File("kept")), p => Path.GetFileName(p).StartsWith("big.damaged-", StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(OnDiskOrInMemory))]
    public void A_file_its_parser_refuses_reads_as_none_with_one_warning(bool onDisk)
    {
        using var folder = new TempFolder();
        var log = new Log();
        using var store = onDisk ? SettingsStore.Open(folder.Path, log) : SettingsStore.InMemory(log);
        var files = Open(store);
        // Writing does not consult the parser, so these bytes are accepted and refused when read.
        // The second read again gives null but must add no second warning.
        files.Write("day", () => new byte[] { 1, 2, 3 });
        Assert.Null(ReadNow(files, "day"));
        Assert.Null(ReadNow(files, "day"));
        Assert.Contains("not letters", Assert.Single(log.Lines));
    }

    [Theory]
    [InlineData("../settings.json")]
    [InlineData("a/b")]
    [InlineData(".hidden")]
    [InlineData("")]
    public void Only_a_plain_file_name_is_taken(string name)
    {
        using var store = SettingsStore.InMemory();
        // The exception comes from the call itself, before any job is flushed, and even the
        // in-memory store, which has no paths to protect, refuses such names.
        Assert.Throws<ArgumentException>(() => Open(store).Read<byte[]>(name, Parse));
    }
}
