/*
 * Tests the file helpers under the saves and preferences: moving a damaged file aside under a
 * numbered name, clearing leftover temporaries, replacing a file whole, and reading with a byte
 * bound. Each test works in its own temporary directory and mostly judges the result by listing
 * what is left there. Odd entries such as pipes and device links come from OddFiles, whose
 * WithoutHanging keeps a blocked read from stalling the run.
 */
using Slingshot.Engine.Platform;

namespace Slingshot.Engine.Tests.Platform;

public sealed class SafeFileTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("slingshot-safefile-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string PathOf(string name) => Path.Combine(_dir, name);

    /// <summary>
    /// Lists directories as well as files. Ordinal order puts upper case before lower case, so
    /// "SaveMain.dat" comes ahead of "folder.tmp" whatever the machine's culture.
    /// </summary>
    private string[] Files() => Directory.GetFileSystemEntries(_dir).Select(Path.GetFileName).OfType<string>().Order(StringComparer.Ordinal).ToArray();

    [Fact]
    public void Each_damaged_copy_is_kept_under_its_own_number_and_only_the_newest_few_stay()
    {
        // A copy kept by an earlier version, under the plain name, counts as the oldest.
        File.WriteAllText(PathOf("SaveMain.dat.bad"), "0");
        var names = new List<string>();
        // KeepAside moves the file away, so each round writes it anew. With three copies kept, the
        // third round drops the plain .bad copy and the fourth drops number 1, leaving 2, 3 and 4.
        // Numbers go on rising and are not reused.
        for (int i = 1; i <= 4; i++)
        {
            File.WriteAllText(PathOf("SaveMain.dat"), i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            names.Add(SafeFile.KeepAside(PathOf("SaveMain.dat")));
        }

        Assert.Equal(["SaveMain.dat.1.bad", "SaveMain.dat.2.bad", "SaveMain.dat.3.bad", "SaveMain.dat.4.bad"], names);
        Assert.Equal(SafeFile.DamagedKept, Files().Length);
        Assert.Equal(["SaveMain.dat.2.bad", "SaveMain.dat.3.bad", "SaveMain.dat.4.bad"], Files());
        Assert.Equal("4", File.ReadAllText(PathOf("SaveMain.dat.4.bad")));
    }

    /// <summary>
    /// Each name is close to the pattern but misses it: no number, an extra ending, another prefix
    /// or a longer file name. If the 5, 7 or 9 were counted, the new copy would not get number 1.
    /// </summary>
    [Fact]
    public void Copies_of_other_files_are_neither_counted_nor_removed()
    {
        foreach (string other in (string[])["SaveMain.dat.x.bad", "SaveMain.dat.7.bad.txt", "OtherSaveMain.dat.9.bad", "SaveMain.data.5.bad"])
            File.WriteAllText(PathOf(other), "");
        File.WriteAllText(PathOf("SaveMain.dat"), "damaged");

        Assert.Equal("SaveMain.dat.1.bad", SafeFile.KeepAside(PathOf("SaveMain.dat")));
        // Four unrelated files plus the new copy; the damaged original has been moved.
        Assert.Equal(5, Files().Length);
    }

    [Fact]
    public void A_copy_that_cannot_be_moved_says_so_and_stays_whole()
    {
        File.WriteAllText(PathOf("SaveGame.dat"), "damaged");
        // A folder in the way makes the move fail as a read-only directory would.
        Directory.CreateDirectory(PathOf("SaveGame.dat.1.bad"));

        // The call has to throw and leave the original where it was, so the caller does not take
        // the damaged data as put away.
        Assert.ThrowsAny<IOException>(() => SafeFile.KeepAside(PathOf("SaveGame.dat")));
        Assert.Equal("damaged", File.ReadAllText(PathOf("SaveGame.dat")));
    }

    [Fact]
    public void Temporaries_of_cut_writes_are_cleared_and_their_targets_kept()
    {
        File.WriteAllText(PathOf("SaveMain.dat"), "whole");
        File.WriteAllText(PathOf("SaveMain.dat.tmp"), "half");
        File.WriteAllText(PathOf(".probe-12.tmp"), "");
        Directory.CreateDirectory(PathOf("folder.tmp"));

        // The count covers the two temporary files. The directory whose name ends in .tmp is
        // neither counted nor removed.
        Assert.Equal(2, SafeFile.ClearTemporaries(_dir));
        Assert.Equal(["SaveMain.dat", "folder.tmp"], Files());
        Assert.Equal("whole", File.ReadAllText(PathOf("SaveMain.dat")));
    }

    [Fact]
    public void A_write_replaces_the_file_whole_and_leaves_no_temporary()
    {
        File.WriteAllText(PathOf("prefs.json"), "old");
        SafeFile.WriteAllText(PathOf("prefs.json"), "new text");
        Assert.Equal("new text", File.ReadAllText(PathOf("prefs.json")));
        Assert.Equal(["prefs.json"], Files());
    }

    /// <summary>
    /// The bound is inclusive: 70,000 bytes pass a bound of 70,000 and 70,001 do not. An empty file
    /// with a bound of 0 gives an empty array.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(5, 5)]
    [InlineData(70_000, 70_000)]
    [InlineData(4, 3)]
    [InlineData(70_001, 70_000)]
    public void A_read_takes_a_regular_file_up_to_its_bound_and_refuses_a_byte_more(int size, int bound)
    {
        // The cast wraps at 256, so byte 300 holds 44; the changing pattern lets the comparison
        // notice bytes that are lost or out of place.
        byte[] content = Enumerable.Range(0, size).Select(i => (byte)i).ToArray();
        File.WriteAllBytes(PathOf("SaveMain.dat"), content);
        if (size <= bound) Assert.Equal(content, SafeFile.ReadBounded(PathOf("SaveMain.dat"), bound));
        else Assert.Contains($"more than the {bound}", Assert.Throws<InvalidDataException>(() => SafeFile.ReadBounded(PathOf("SaveMain.dat"), bound)).Message);
    }

    [LinuxTheory]
    [InlineData(OddFiles.Kind.Pipe, "it is a pipe, not a regular file")]
    [InlineData(OddFiles.Kind.LinkToNothing, "it is a link to a file that does not exist")]
    [InlineData(OddFiles.Kind.LinkToDevice, "it is a device, not a regular file")]
    [InlineData(OddFiles.Kind.Directory, "it is a directory, not a regular file")]
    public void A_read_opens_no_file_but_a_regular_one(OddFiles.Kind kind, string reason)
    {
        string path = PathOf("SaveMain.dat");
        OddFiles.Make(kind, path);
        Exception? thrown = null;
        // The exception is recorded inside the reader thread, because WithoutHanging would
        // otherwise throw it again here before its message could be checked.
        OddFiles.WithoutHanging(path, () => thrown = Record.Exception(() => SafeFile.ReadBounded(path, 1 << 20)));
        Assert.Equal(reason, Assert.IsAssignableFrom<IOException>(thrown).Message);
    }

    /// <summary>A system file says it holds 0 bytes whatever it holds: the bound counts what is read.</summary>
    [LinuxTheory]
    [InlineData(1 << 20, true)]
    [InlineData(16, false)]
    public void The_bound_holds_for_a_file_that_reports_no_size(int bound, bool read)
    {
        // Confirms what the test rests on: the reported length is 0, so a check of that length
        // alone would let any bound through.
        Assert.Equal(0, new FileInfo("/proc/self/status").Length);
        if (read) Assert.StartsWith("Name:", System.Text.Encoding.ASCII.GetString(SafeFile.ReadBounded("/proc/self/status", bound)));
        else Assert.Throws<InvalidDataException>(() => SafeFile.ReadBounded("/proc/self/status", bound));
    }
}
