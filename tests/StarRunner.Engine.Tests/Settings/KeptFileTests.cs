/*
 * Checks a single small file kept in a folder: what reading and writing return, what is logged,
 * and what lies in the folder afterwards. Each test prepares a temporary folder, goes through a
 * KeptFile made by the File helper, and then looks at the disk directly. The owner argument says
 * whether the caller holds the folder, and much of the behaviour turns on it.
 */
using System.Text;
using StarRunner.Engine;

namespace StarRunner.Engine.Tests.Settings;

/// <summary>A file kept beside the settings: read with care, damage set aside with one warning, written only by the folder's holder.</summary>
public class KeptFileTests
{
    /// <summary>A file the game would write holds "ok:" and some text; anything else is damage.</summary>
    private static string? Parse(byte[] bytes, out string? problem)
    {
        string text = Encoding.UTF8.GetString(bytes);
        problem = text.StartsWith("ok:", StringComparison.Ordinal) ? null : "not ok";
        return problem == null ? text : null;
    }

    /// <summary>
    /// Every call makes a new KeptFile over the same path with a limit of 64 bytes, so a read
    /// through a second one has to get its text from the disk. Inside this class the name hides
    /// System.IO.File, which is why that is written out in full.
    /// </summary>
    private static KeptFile File(TempFolder folder, Log log) => new(folder.Path, "kept.json", 64, log, "Kept");

    private static string[] Aside(TempFolder folder) => folder.Entries().Where(e => e.StartsWith("kept.json.damaged-")).ToArray();

    [Fact]
    public void An_absent_file_reads_as_nothing_without_a_word_and_a_written_one_reads_back()
    {
        using var folder = new TempFolder();
        var log = new Log();
        Assert.Null(File(folder, log).Read<string>(Parse, owner: true));
        Assert.True(File(folder, log).Write("ok: 1"u8, owner: true));

        Assert.Equal("ok: 1", File(folder, log).Read<string>(Parse, owner: true));
        Assert.Empty(log.Lines);
        // The exact list also shows that writing leaves no temporary file behind.
        Assert.Equal(new[] { "kept.json" }, folder.Entries());
    }

    /// <summary>
    /// Two ways to be damaged: "garbage" fits the limit but is refused by Parse, while the other
    /// text is 87 bytes long, over the limit of 64.
    /// </summary>
    [Theory]
    [InlineData("garbage")]
    [InlineData("this file is far longer than the sixty-four bytes that such a file may ever hold at all")]
    public void A_damaged_file_is_set_aside_with_one_warning_and_the_next_write_takes_its_place(string content)
    {
        using var folder = new TempFolder();
        System.IO.File.WriteAllText(folder.File("kept.json"), content);
        var log = new Log();
        var file = File(folder, log);

        Assert.Null(file.Read<string>(Parse, owner: true));
        Assert.True(file.Write("ok: 2"u8, owner: true));

        Assert.Contains("damaged", Assert.Single(log.Lines));
        // The file put aside must hold the whole content, even when it was too long to be read as
        // a kept file.
        Assert.Equal(content, System.IO.File.ReadAllText(folder.File(Assert.Single(Aside(folder)))));
        Assert.Equal("ok: 2", System.IO.File.ReadAllText(folder.File("kept.json")));
    }

    [Fact]
    public void Damage_read_before_the_folder_is_held_is_set_aside_when_this_copy_writes()
    {
        using var folder = new TempFolder();
        System.IO.File.WriteAllText(folder.File("kept.json"), "garbage");
        var log = new Log();
        var file = File(folder, log);

        // Without the folder the damage may be noticed but not moved. The same KeptFile then
        // writes as owner, and the garbage is put aside at that point instead of being
        // overwritten, with one warning for both steps.
        Assert.Null(file.Read<string>(Parse, owner: false));
        Assert.Empty(Aside(folder));
        Assert.True(file.Write("ok: 3"u8, owner: true));

        Assert.Single(log.Lines);
        Assert.Equal("garbage", System.IO.File.ReadAllText(folder.File(Assert.Single(Aside(folder)))));
        Assert.Equal("ok: 3", System.IO.File.ReadAllText(folder.File("kept.json")));
    }

    [Theory]
    [InlineData("ok: theirs")]
    [InlineData("garbage")]
    public void A_copy_that_does_not_hold_the_folder_never_writes_nor_moves_anything(string content)
    {
        using var folder = new TempFolder();
        System.IO.File.WriteAllText(folder.File("kept.json"), content);
        var file = File(folder, new Log());

        // The result is of no interest here; the call is made because reading damage must not move
        // the file either.
        file.Read<string>(Parse, owner: false);
        Assert.False(file.Write("ok: mine"u8, owner: false));

        Assert.Equal(new[] { "kept.json" }, folder.Entries());
        Assert.Equal(content, System.IO.File.ReadAllText(folder.File("kept.json")));
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_left_as_it_is()
    {
        using var folder = new TempFolder();
        // A directory under the file's name makes reading fail without any play with permissions.
        // Unlike damage, it is not moved aside, and the write is refused so that nothing unread
        // gets replaced.
        Directory.CreateDirectory(folder.File("kept.json"));
        var log = new Log();
        var file = File(folder, log);

        Assert.Null(file.Read<string>(Parse, owner: true));
        Assert.False(file.Write("ok: 4"u8, owner: true));

        Assert.Contains("cannot read", Assert.Single(log.Lines));
        Assert.True(Directory.Exists(folder.File("kept.json")));
    }

    [Fact]
    public void Leftovers_of_a_write_cut_short_are_cleared_by_the_holder()
    {
        using var folder = new TempFolder();
        System.IO.File.WriteAllText(folder.File("kept.json.123-abc.tmp"), "half");

        // Reading as owner is enough to clear the leftover; no write is needed, and kept.json
        // itself does not exist.
        File(folder, new Log()).Read<string>(Parse, owner: true);

        Assert.Empty(folder.Entries());
    }
}
